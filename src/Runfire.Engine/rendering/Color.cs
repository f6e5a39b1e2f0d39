/*
 * Stores a tint as four bytes, opaque unless alpha is given; float channels are rounded and
 * clamped into them.
 */
namespace Runfire.Engine;

/// <summary>An 8-bit RGBA colour, as the game's tints are written.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// White at zero alpha, so raising its alpha gives white, not black.
    /// </summary>
    public static readonly Color Clear = new(255, 255, 255, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Color WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Clamps before the cast, so 1.2 (306) gives 255 instead of wrapping; 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
