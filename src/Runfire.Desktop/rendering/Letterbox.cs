using System.Numerics;
using Runfire.Engine;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 virtual screen sits in a window of any size: one uniform scale and a centred offset, with
/// black bars on the long sides. Virtual y grows upwards from the bottom; window y grows downwards from the top.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / Camera.ScreenWidth, h / Camera.ScreenHeight);
        // Whole-pixel offsets keep the edges of the picture sharp.
        var ox = MathF.Floor((w - Camera.ScreenWidth * scale) / 2f);
        var oy = MathF.Floor((h - Camera.ScreenHeight * scale) / 2f);
        return new Letterbox(scale, ox, oy);
    }

    public float Width => Camera.ScreenWidth * Scale;
    public float Height => Camera.ScreenHeight * Scale;

    public Vector2 ToWindow(float virtualX, float virtualY) =>
        new(OffsetX + virtualX * Scale, OffsetY + (Camera.ScreenHeight - virtualY) * Scale);

    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Camera.ScreenHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A virtual rectangle (x, y of its bottom-left corner) as a window rectangle (x, y of its top-left).</summary>
    public (float X, float Y, float W, float H) ToWindowRect(float x, float y, float w, float h) =>
        (OffsetX + x * Scale, OffsetY + (Camera.ScreenHeight - y - h) * Scale, w * Scale, h * Scale);
}
