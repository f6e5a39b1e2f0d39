using RColor = Raylib_cs.Color;
using EColor = Runfire.Engine.Color;

namespace Runfire.Desktop.Rendering;

/// <summary>The engine's 8-bit colours as raylib's, with the shades the host derives for its looks.</summary>
public static class Tints
{
    public static readonly RColor Placeholder = new(255, 0, 255, 160);
    public static readonly RColor PlaceholderEdge = new(255, 0, 255, 255);
    public static readonly RColor TextOutline = new(20, 16, 36, 255);

    public static RColor ToRaylib(EColor c) => new(c.R, c.G, c.B, c.A);

    public static RColor Faded(RColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0, 255));

    public static RColor Multiply(RColor c, float rgb) =>
        new((byte)(c.R * rgb), (byte)(c.G * rgb), (byte)(c.B * rgb), c.A);

    /// <summary>The outline colour at the text's own opacity, so fading text fades its outline too.</summary>
    public static RColor OutlineFor(RColor text) => new(TextOutline.R, TextOutline.G, TextOutline.B, text.A);
}
