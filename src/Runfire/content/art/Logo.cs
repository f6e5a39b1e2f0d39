/*
 * Registers one front-end picture and paints it back to front: a row of flames, then the shadows,
 * dark outlines and gradient fills of the letters. Draw first turns each letter into its own
 * placed and tilted path, then goes over the whole list once per layer. Flame works from its
 * arguments alone, and its seed settles only which way it leans.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>The title "logo" (760×250 virtual pixels): RUNFIRE in bold letters with an outline and flames rising from it.</summary>
internal static class Logo
{
    public const float Width = 760f, Height = 250f;

    public static void AddTo(ArtCatalog c) => c.Add(new Look("logo", Width, Height, Draw, Sheet.FrontEnd, Ui: true));

    internal static void Draw(SKCanvas canvas)
    {
        const string word = "RUNFIRE";
        const float size = 150f, baseline = 200f;
        using var font = new SKFont(Fonts.Bold, size) { Edging = SKFontEdging.Antialias };
        var widths = new float[word.Length];
        font.GetGlyphWidths(word, widths, null);
        // The spacing is negative, so the letters close up; seven letters have six gaps, which
        // takes 24 off the summed widths before the word is centred.
        float spacing = -4f, total = widths.Sum() + spacing * (word.Length - 1), x = (Width - total) / 2f;

        // Flames behind the letters, licking up between them.
        for (int i = 0; i < 9; i++)
        {
            float fx = 80f + i * 75f, h = 80f + Tiling.Hash(i, 61) * 70f;
            Flame(canvas, fx, baseline - 90f, 34f, h, i);
        }

        using var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.45f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        var letters = new List<SKPath>();
        for (int i = 0; i < word.Length; i++)
        {
            float bounce = MathF.Sin(i * 1.3f) * 6f;
            var path = font.GetTextPath(word[i].ToString(), new SKPoint(x, baseline + bounce));
            // The tilt turns about the middle of the letter, 50 above the baseline. It needs x as
            // this letter's left edge, so x advances only afterwards.
            var m = SKMatrix.CreateRotationDegrees(-4f + 8f * Tiling.Hash(i, 62) - 4f * (i % 2), x + widths[i] / 2, baseline - 50);
            path.Transform(m);
            letters.Add(path);
            x += widths[i] + spacing;
        }
        foreach (var p in letters)
        {
            canvas.Save();
            canvas.Translate(4f, 7f);
            canvas.DrawPath(p, shadow);
            canvas.Restore();
        }
        // All outlines go down before the first fill, or a letter's 7 pixels of outer stroke would
        // cover the edge of its neighbour.
        using var thick = Ink.Stroke(Palette.Hex(0x5C0A0A), 14f);
        foreach (var p in letters) canvas.DrawPath(p, thick);
        foreach (var p in letters)
        {
            using var fill = Ink.Paint(SKColors.White);
            // The gradient runs from y 90 to 206 for each letter alike, so the colours line up
            // across the word however a letter bounces.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - 110), new SKPoint(0, baseline + 6),
                new[] { Palette.Hex(0xFFF3B0), Palette.FlameCore, Palette.Flame, Palette.Hex(0xD00000) }, new[] { 0f, 0.35f, 0.7f, 1f },
                SKShaderTileMode.Clamp);
            fill.Shader = shader;
            canvas.DrawPath(p, fill);
            using var rim = Ink.Stroke(Palette.Hex(0xFFF8E1), 2.5f);
            canvas.Save();
            // The clip is set before the shift, so it stays on the letter while the outline moves
            // right and down, leaving a light edge inside the upper-left sides.
            canvas.ClipPath(p);
            canvas.Translate(2f, 3f);
            canvas.DrawPath(p, rim);
            canvas.Restore();
            // This pass is the last to use the paths, so a new layer has to come before it.
            p.Dispose();
        }
    }

    /// <summary>
    /// Here x is the centre, y the base and w half the width; the rounded bottom dips 0.675 w below
    /// y, about 23 pixels for w = 34.
    /// </summary>
    public static void Flame(SKCanvas canvas, float x, float y, float w, float h, int seed)
    {
        float lean = (Tiling.Hash(seed, 63) - 0.5f) * w;
        using var outer = new SKPath();
        outer.MoveTo(x - w, y);
        outer.CubicTo(x - w, y - h * 0.45f, x + lean - w * 0.2f, y - h * 0.6f, x + lean, y - h);
        outer.CubicTo(x + lean + w * 0.3f, y - h * 0.55f, x + w, y - h * 0.45f, x + w, y);
        outer.CubicTo(x + w, y + w * 0.9f, x - w, y + w * 0.9f, x - w, y);
        outer.Close();
        Ink.Shape(canvas, outer, Palette.FlameCore, Palette.Flame, Palette.Hex(0xB23A00), 3f);
        using var inner = new SKPath();
        // The core's tip takes 0.6 of both height and lean, so it lies on the line from the base
        // centre to the outer tip.
        inner.MoveTo(x - w * 0.5f, y + w * 0.1f);
        inner.CubicTo(x - w * 0.5f, y - h * 0.25f, x + lean * 0.5f, y - h * 0.35f, x + lean * 0.6f, y - h * 0.6f);
        inner.CubicTo(x + w * 0.5f, y - h * 0.25f, x + w * 0.5f, y, x + w * 0.5f, y + w * 0.1f);
        inner.CubicTo(x + w * 0.5f, y + w * 0.6f, x - w * 0.5f, y + w * 0.6f, x - w * 0.5f, y + w * 0.1f);
        inner.Close();
        using var core = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFFFDE0), 0.9f));
        canvas.DrawPath(inner, core);
    }
}
