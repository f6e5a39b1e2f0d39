/*
 * Tests the camera's mapping between screen and world, its frustum planes, and the visibility of
 * sprites that depends on its view and culling mask. All numbers follow from a 1280 by 720 screen
 * at 72 pixels per unit: the view is 10 units high and 1280 / 72, about 17.8, wide, centred on the
 * camera. Make places a single camera in a fresh world, while the sprite test builds its own scene
 * and runs a frame after each change before reading IsVisible.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Rendering;

public class CameraTests
{
    private static (GameWorld World, Camera Camera) Make(Vector3 at)
    {
        Camera cam = null!;
        var world = EngineFixture.World(w =>
        {
            var obj = w.CreateObject("Main Camera", tag: "MainCamera");
            obj.Transform.Position = at;
            cam = obj.AddComponent<Camera>();
        });
        return (world, cam);
    }

    /// <summary>
    /// Used for world units and for pixels alike, so the tolerance is a thousandth of whichever is
    /// compared.
    /// </summary>
    private static void Near(Vector3 e, Vector3 a) =>
        Assert.True(Vector3.Distance(e, a) < 1e-3f, $"expected {e}, got {a}");

    [Fact]
    public void Screen_and_world_points_on_the_1280_by_720_virtual_screen()
    {
        var (world, cam) = Make(new Vector3(10, 2, -10));
        Assert.Same(cam, world.MainCamera);
        Assert.Equal(72f, cam.PixelsPerUnit, 3);
        Near(new Vector3(10, 2, 0), cam.ScreenToWorldPoint(new Vector3(640, 360, 0)));
        Near(new Vector3(10 - 1280 / 144f, 2 - 5, 0), cam.ScreenToWorldPoint(new Vector3(0, 0, 0)));   // bottom-left
        Near(new Vector3(10 + 1280 / 144f, 2 + 5, 0), cam.ScreenToWorldPoint(new Vector3(1280, 720, 0))); // top-right
        var p = new Vector3(13.5f, -1.25f, 0);
        var s = cam.WorldToScreenPoint(p);
        // The point is 3.5 right of and 3.25 below the camera, which gives (892, 126) with y
        // counted upwards. Passing s.Z as the expected depth leaves the depth itself unchecked.
        Near(new Vector3(640 + 3.5f * 72, 360 - 3.25f * 72, s.Z), s);
        Near(new Vector3(p.X, p.Y, 0), cam.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0)));
    }

    [Fact]
    public void Frustum_planes_bound_the_view_and_the_box_test_uses_them()
    {
        var (_, cam) = Make(new Vector3(0, 0, -10));
        var planes = cam.FrustumPlanes();
        Assert.Equal(6, planes.Length);
        // Half the view's width, about 8.89. The boxes are given by centre and full size, so a
        // unit box still reaches into view at hw + 0.4 (near side at hw - 0.1) and is out at hw +
        // 0.6. Vertically the limit is 5, hence 5.4 in and -5.6 out.
        var hw = 1280 / 144f;
        Assert.True(Camera.TestPlanesBox(planes, Vector3.Zero, new Vector3(1, 1, 0)));
        Assert.True(Camera.TestPlanesBox(planes, new Vector3(hw + 0.4f, 0, 0), new Vector3(1, 1, 0)));  // partly in
        Assert.False(Camera.TestPlanesBox(planes, new Vector3(hw + 0.6f, 0, 0), new Vector3(1, 1, 0))); // just out
        Assert.False(Camera.TestPlanesBox(planes, new Vector3(-hw - 0.6f, 0, 0), new Vector3(1, 1, 0)));
        Assert.True(Camera.TestPlanesBox(planes, new Vector3(0, 5.4f, 0), new Vector3(1, 1, 0)));
        Assert.False(Camera.TestPlanesBox(planes, new Vector3(0, -5.6f, 0), new Vector3(1, 1, 0)));
        Assert.False(Camera.TestPlanesBox(planes, new Vector3(0, 0, 500), new Vector3(1, 1, 0)));    // beyond far
        // The origin lies inside the view, so a positive distance to every plane shows that the
        // normals face inwards, which the box test relies on.
        foreach (var plane in planes) Assert.True(Plane.DotCoordinate(plane, Vector3.Zero) > 0); // normals point in
    }

    [Fact]
    public void Sprites_are_visible_when_in_view_and_on_a_drawn_layer()
    {
        SpriteRenderer inView = null!, outOfView = null!, hidden = null!;
        Camera cam = null!;
        var world = EngineFixture.World(w =>
        {
            var c = w.CreateObject("cam", tag: "MainCamera");
            c.Transform.Position = new Vector3(0, 0, -10);
            cam = c.AddComponent<Camera>();
            inView = w.CreateObject("coin").AddComponent<SpriteRenderer>();
            var far = w.CreateObject("far");
            far.Transform.Position = new Vector3(30, 0, 0);
            outOfView = far.AddComponent<SpriteRenderer>();
            hidden = w.CreateObject("flash", layer: Layers.Hidden10).AddComponent<SpriteRenderer>();
        });
        world.Frame(EngineFixture.Frame60);
        Assert.True(inView.IsVisible);
        Assert.False(outOfView.IsVisible);
        Assert.True(hidden.IsVisible);

        // Only one bit is taken away, so the other layers are still drawn.
        cam.CullingMask = Layers.Everything & ~Layers.Bit(Layers.Hidden10);
        Assert.False(cam.DrawsLayer(10));
        Assert.True(cam.DrawsLayer(Layers.Ground));
        // The view now spans about x 21.1 to 38.9, so the two sprites on drawn layers swap: the
        // coin at 0 drops out and the one at 30 comes in.
        cam.Transform.Position = new Vector3(30, 0, -10);
        world.Frame(EngineFixture.Frame60);
        Assert.False(inView.IsVisible);
        Assert.True(outOfView.IsVisible);
        Assert.False(hidden.IsVisible);

        outOfView.SceneObject.SetActive(false);
        world.Frame(EngineFixture.Frame60);
        // Still inside the view, but an inactive object must not keep the value from the frame
        // before.
        Assert.False(outOfView.IsVisible);
    }
}
