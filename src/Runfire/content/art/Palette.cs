/*
 * Turns packed 0xRRGGBB numbers into opaque SkiaSharp colours and keeps them as shared constants.
 * Drawing code such as the pickups and panels reads the named fields directly, so changing one
 * recolours every picture that uses it. Background colours are grouped apart, as one Theme record
 * per setting in the Themes array.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>The colours of the game, one place, so every family of looks stays one game.</summary>
internal static class Palette
{
    /// <summary>
    /// Each cast keeps only the low 8 bits after the shift, so 0x2B3A67 splits into red 0x2B, green
    /// 0x3A and blue 0x67. Bits above the 24th are dropped and alpha is 255; transparency has to be
    /// applied to the result.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// The seven colours share one type and are passed by position, so two swapped arguments still
    /// compile and only show in the picture.
    /// </summary>
    public sealed record Theme(string Name, SKColor SkyTop, SKColor SkyBottom, SKColor Middle, SKColor MiddleLight,
        SKColor Ground, SKColor GroundBase, SKColor Accent);

    // Sky top → bottom, middle silhouettes (+ their lit detail), ground top on its base, accent.
    public static readonly Theme[] Themes =
    {
        new("city", Hex(0x2B3A67), Hex(0xE56B6F), Hex(0x355070), Hex(0xFFD166), Hex(0x6D6875), Hex(0xB5838D), Hex(0x06D6A0)),
        new("desert", Hex(0xF6BD60), Hex(0xF7EDE2), Hex(0xE09F3E), Hex(0xF2C57C), Hex(0xD4A373), Hex(0xBC6C25), Hex(0x588157)),
        new("forest", Hex(0xA7C957), Hex(0xF2E8CF), Hex(0x386641), Hex(0x4F8A55), Hex(0x6A994E), Hex(0x7F4F24), Hex(0xBC4749)),
        new("snow", Hex(0xCAF0F8), Hex(0xFFFFFF), Hex(0x90E0EF), Hex(0xADE8F4), Hex(0xF8F9FA), Hex(0x8D99AE), Hex(0xE63946)),
        new("water", Hex(0x48CAE4), Hex(0xCAF0F8), Hex(0x0077B6), Hex(0x00B4D8), Hex(0xF4A261), Hex(0x264653), Hex(0xE76F51)),
    };

    public static readonly SKColor BoyBlue = Hex(0x3A86FF);
    public static readonly SKColor BoyYellow = Hex(0xFFBE0B);
    public static readonly SKColor GirlPink = Hex(0xFF006E);
    public static readonly SKColor GirlPurple = Hex(0x8338EC);
    public static readonly SKColor Skin = Hex(0xFFCBA4);
    public static readonly SKColor HairBrown = Hex(0x6F4518);
    public static readonly SKColor ZombieSkin = Hex(0x8AC926);
    public static readonly SKColor CoinGold = Hex(0xFFD60A);
    public static readonly SKColor CoinRim = Hex(0xE09F3E);
    public static readonly SKColor Heart = Hex(0xEF233C);
    public static readonly SKColor Shield = Hex(0x4CC9F0);
    /// <summary>
    /// Within this class the bare name Ink means this colour, not the drawing helper class.
    /// </summary>
    public static readonly SKColor Ink = Hex(0x1D1A2F);
    public static readonly SKColor White = Hex(0xFFFFFF);
    public static readonly SKColor UiGreen = Hex(0x2DC653);
    public static readonly SKColor UiOrange = Hex(0xFB8500);
    public static readonly SKColor UiBlue = Hex(0x219EBC);
    public static readonly SKColor UiRed = Hex(0xE63946);
    public static readonly SKColor PanelFill = Hex(0xFFF3D6);
    public static readonly SKColor Flame = Hex(0xFF7B00);
    public static readonly SKColor FlameCore = Hex(0xFFEA00);
}
