using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>The bold sans for lettering in the art; DejaVu Sans Bold when the system has it.</summary>
internal static class Fonts
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    };

    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
    {
        foreach (var path in Candidates)
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
        return SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>The outline of a word, its baseline at <paramref name="baseline"/>, centred on <paramref name="centerX"/>.</summary>
    public static SKPath Word(string text, float size, float centerX, float baseline)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(centerX - width / 2f, baseline));
    }
}
