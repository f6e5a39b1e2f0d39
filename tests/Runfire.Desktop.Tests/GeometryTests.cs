using System.Numerics;
using Raylib_cs;
using Runfire.Desktop.Audio;
using Runfire.Desktop.Gallery;
using Runfire.Desktop.Rendering;

namespace Runfire.Desktop.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1920, 1200, 1.5f, 0f, 60f)]   // taller: bars top and bottom
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]  // wider: bars left and right
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    public void The_virtual_screen_is_scaled_uniformly_and_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 2);
        Assert.Equal(oy, box.OffsetY, 2);
    }

    [Fact]
    public void Window_and_virtual_points_map_both_ways_with_y_flipped()
    {
        var box = Letterbox.For(2560, 1080);
        Assert.Equal(new Vector2(320, 1080), box.ToWindow(0, 0));          // bottom-left corner
        Assert.Equal(new Vector2(320 + 1920, 0), box.ToWindow(1280, 720)); // top-right corner
        var back = box.ToVirtual(box.ToWindow(100, 650));
        Assert.Equal(100, back.X, 3);
        Assert.Equal(650, back.Y, 3);
        var (x, y, rw, rh) = box.ToWindowRect(0, 620, 100, 100);           // a box touching the top edge
        Assert.Equal((320f, 0f, 150f, 150f), (x, y, rw, rh));
        // A minimised window reports zero size: still a usable, finite mapping.
        var tiny = Letterbox.For(0, 0);
        Assert.True(tiny.Scale > 0 && float.IsFinite(tiny.ToVirtual(Vector2.Zero).X));
    }

    [Theory]
    [InlineData(0f, 50f, 0f)]        // up: middle of the top edge
    [InlineData(90f, 100f, 25f)]     // right: middle of the right edge
    [InlineData(180f, 50f, 50f)]     // down
    [InlineData(45f, 75f, 0f)]       // towards the top-right of a 2:1 rectangle: still on the top edge
    public void A_pie_sweep_ends_on_the_rectangle_edge(float degrees, float x, float y)
    {
        var p = Painter.EdgePoint(degrees * MathF.PI / 180f, new Rectangle(0, 0, 100, 50));
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Theory]
    [InlineData(0f, true, 0)]
    [InlineData(0.26f, true, 2)]     // 10 fps, four frames
    [InlineData(0.45f, true, 0)]     // wrapped round
    [InlineData(0.45f, false, 3)]    // held on the last frame
    [InlineData(-1f, true, 0)]
    public void Animation_frames_follow_the_time(float time, bool loop, int frame)
    {
        var anim = new Runfire.Engine.Rendering.SpriteAnimation("a", ["f0", "f1", "f2", "f3"], 10, loop);
        Assert.Equal(frame, AtlasTextures.FrameIndex(anim, time));
    }

    [Fact]
    public void The_gallery_keeps_aspect_and_never_blows_small_looks_up_past_twice()
    {
        Assert.Equal(new Vector2(100, 50), GalleryScene.Fit(new Vector2(400, 200), new Vector2(100, 100)));
        Assert.Equal(new Vector2(20, 40), GalleryScene.Fit(new Vector2(10, 20), new Vector2(100, 100)));
        Assert.Equal(1, GalleryScene.PageCount(0));
        Assert.Equal(2, GalleryScene.PageCount(GalleryScene.PerPage + 1));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(14f, -11f)]
    [InlineData(-25f, 20f)]
    [InlineData(3f, 30f)]
    public void A_jolted_picture_still_covers_every_edge_of_the_view(float sx, float sy)
    {
        // The view's corners, shifted and enlarged as the world is drawn, must land on or outside the screen.
        var k = WorldRenderer.ShakeCover(new Vector2(sx, sy));
        float Map(float v, float mid, float shift) => mid + (v - mid) * k + shift;
        Assert.True(Map(0, 640, sx) <= 0.001f && Map(1280, 640, sx) >= 1279.999f, $"x uncovered at scale {k}");
        Assert.True(Map(0, 360, sy) <= 0.001f && Map(720, 360, sy) >= 719.999f, $"y uncovered at scale {k}");
        Assert.True(k < 1.1f, $"scale {k} is more than a jolt needs");
    }

    [Theory]
    [InlineData(64, 128, 472, 64, 128)]   // a wide plate: the whole middle, stretched
    [InlineData(64, 128, 12, 122, 12)]    // a short plate: its middle's centre, as tall as drawn
    [InlineData(64, 128, 128, 64, 128)]
    [InlineData(64, 128, 0.25f, 127.5f, 1)]   // never less than a texel
    public void A_squeezed_nine_slice_middle_samples_only_what_it_draws(float start, float length, float drawn,
        float sampledFrom, float sampled)
    {
        var (from, taken, shown) = Painter.Middle(start, length, drawn);
        Assert.Equal(sampledFrom, from, 3);
        Assert.Equal(sampled, taken, 3);
        Assert.Equal(drawn, shown, 3);
    }
}
