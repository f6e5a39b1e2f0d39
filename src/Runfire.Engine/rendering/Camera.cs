using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// An orthographic camera over the fixed virtual screen of <see cref="ScreenWidth"/> × <see cref="ScreenHeight"/>
/// pixels, (0, 0) at the bottom-left, whatever the window: the host letterboxes and scales, so gameplay
/// geometry never depends on the window. <see cref="OrthographicSize"/> is half the view's height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public float OrthographicSize { get; set; } = 5f;
    public int CullingMask { get; set; } = Layers.Everything;
    public Color Background { get; set; } = new(40, 48, 80);
    public float NearClip { get; set; } = -100f;
    public float FarClip { get; set; } = 100f;

    /// <summary>World units the host adds to where everything is drawn (screen shake). Never part of the camera's
    /// position: placement, culling and screen-to-world conversions all ignore it.</summary>
    public Vector2 ShakeOffset { get; set; }

    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);
    public float ViewWidth => ScreenWidth / PixelsPerUnit;
    public float ViewHeight => 2f * OrthographicSize;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public static Camera? MainOf(GameWorld world) => world.MainCamera;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ScreenWidth / 2f) / ppu, c.Y + (screen.Y - ScreenHeight / 2f) / ppu, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - c.X) * ppu + ScreenWidth / 2f, (world.Y - c.Y) * ppu + ScreenHeight / 2f, world.Z - c.Z);
    }

    /// <summary>Left, right, bottom, top, near and far planes, normals pointing into the view.</summary>
    public void GetFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("six planes are needed", nameof(planes));
        var c = Transform.Position;
        var hw = ViewWidth / 2f;
        var hh = ViewHeight / 2f;
        planes[0] = new Plane(Vector3.UnitX, -(c.X - hw));
        planes[1] = new Plane(-Vector3.UnitX, c.X + hw);
        planes[2] = new Plane(Vector3.UnitY, -(c.Y - hh));
        planes[3] = new Plane(-Vector3.UnitY, c.Y + hh);
        planes[4] = new Plane(Vector3.UnitZ, -(c.Z + NearClip));
        planes[5] = new Plane(-Vector3.UnitZ, c.Z + FarClip);
    }

    public Plane[] FrustumPlanes()
    {
        var planes = new Plane[6];
        GetFrustumPlanes(planes);
        return planes;
    }

    /// <summary>True when the box (centre, full size) is at least partly inside every plane.</summary>
    public static bool TestPlanesBox(ReadOnlySpan<Plane> planes, Vector3 center, Vector3 size)
    {
        var half = size / 2f;
        foreach (var p in planes)
        {
            // The box corner furthest along the plane's normal.
            var far = new Vector3(
                center.X + (p.Normal.X >= 0 ? half.X : -half.X),
                center.Y + (p.Normal.Y >= 0 ? half.Y : -half.Y),
                center.Z + (p.Normal.Z >= 0 ? half.Z : -half.Z));
            if (Vector3.Dot(p.Normal, far) + p.D < 0) return false;
        }
        return true;
    }

    /// <summary>True when a box in world space is (partly) in this camera's view.</summary>
    public bool Sees(Vector3 center, Vector2 size)
    {
        Span<Plane> planes = stackalloc Plane[6];
        GetFrustumPlanes(planes);
        return TestPlanesBox(planes, center, new Vector3(size, 0));
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
