/*
 * Draws round buttons as a shaded disc from one shared routine with a light icon on top. AddTo
 * pairs a name and colour with an icon method, Add wraps them in a Look whose callback runs Disc,
 * and Disc calls the icon back with the disc's centre and radius. The icons scale from that
 * radius, so they fit either button size. Filled shapes go through Glyph for a dark edge, while
 * stroked parts are drawn straight onto the disc.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Round buttons (84×84 virtual pixels): "btn_pause", "btn_sound_on/off", "btn_music_on/off"; and the two big
/// on-screen controls (150×150): "ctl_jump" and "ctl_fire". Each disc has a 4 px shadow under it.
/// </summary>
internal static class Controls
{
    /// <summary>
    /// On and off are separate looks, differing in colour as well as icon; the lambdas only bind
    /// the flag that the icon signature has no room for.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        Add(c, "btn_pause", Palette.UiBlue, Pause);
        Add(c, "btn_sound_on", Palette.UiBlue, (cv, x, y, s) => Speaker(cv, x, y, s, true));
        Add(c, "btn_sound_off", Palette.Hex(0x8D99AE), (cv, x, y, s) => Speaker(cv, x, y, s, false));
        Add(c, "btn_music_on", Palette.UiBlue, (cv, x, y, s) => Note(cv, x, y, s, true));
        Add(c, "btn_music_off", Palette.Hex(0x8D99AE), (cv, x, y, s) => Note(cv, x, y, s, false));
        Add(c, "ctl_jump", Palette.UiGreen, Jump, 150f, 0.9f);
        Add(c, "ctl_fire", Palette.UiOrange, Fire, 150f, 0.9f);
    }

    private static void Add(ArtCatalog c, string name, SKColor color, Action<SKCanvas, float, float, float> icon,
        float size = 84f, float alpha = 1f) =>
        c.Add(new Look(name, size, size, canvas => Disc(canvas, size, color, icon, alpha), Ui: true));

    internal static void Disc(SKCanvas canvas, float size, SKColor color, Action<SKCanvas, float, float, float> icon, float alpha)
    {
        // The layer fades the finished button as one picture; fading the parts singly would let
        // the disc show through the icon. The Restore at the end must keep this same condition, or
        // the canvas stack goes out of balance.
        if (alpha < 1f) canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) });
        // The radius leaves room for the shadow: size 84 gives r = 37 and centre (42, 40), so the
        // shadow, 4 lower, ends at 81 before its blur.
        float r = size / 2f - 5f, x = size / 2f, y = size / 2f - 2f;
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.35f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            canvas.DrawCircle(x, y + 4f, r, shadow);
        }
        using (var p = new SKPath())
        {
            p.AddCircle(x, y, r);
            Ink.Shape(canvas, p, Ink.Lighten(color, 0.25f), Ink.Darken(color, 0.12f), Ink.Darken(color, 0.5f), 4f);
        }
        using (var ring = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.35f), 3f)) canvas.DrawCircle(x, y, r - 6f, ring);
        Ink.Highlight(canvas, x - r * 0.42f, y - r * 0.5f, r * 0.3f, r * 0.14f, 0.45f);
        icon(canvas, x, y, r);
        if (alpha < 1f) canvas.Restore();
    }

    /// <summary>
    /// The caller keeps ownership of the path. Half of the 6 px stroke lies outside the outline, so
    /// after the shift of 2 about 1 px shows above the icon and 5 below; the white fill must come
    /// last to cover the rest.
    /// </summary>
    internal static void Glyph(SKCanvas canvas, SKPath p)
    {
        using var under = Ink.Stroke(Ink.WithAlpha(Palette.Ink, 0.45f), 6f);
        canvas.Save();
        canvas.Translate(0, 2f);
        canvas.DrawPath(p, under);
        canvas.Restore();
        using var fill = Ink.Paint(SKColors.White);
        canvas.DrawPath(p, fill);
    }

    private static void Pause(SKCanvas canvas, float x, float y, float r)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(x - r * 0.38f, y - r * 0.42f, x - r * 0.1f, y + r * 0.42f), 3, 3);
        p.AddRoundRect(new SKRect(x + r * 0.1f, y - r * 0.42f, x + r * 0.38f, y + r * 0.42f), 3, 3);
        Glyph(canvas, p);
    }

    private static void Speaker(SKCanvas canvas, float x, float y, float r, bool on)
    {
        using var p = Ink.Poly(new(x - r * 0.5f, y - r * 0.16f), new(x - r * 0.28f, y - r * 0.16f), new(x + r * 0.02f, y - r * 0.42f),
            new(x + r * 0.02f, y + r * 0.42f), new(x - r * 0.28f, y + r * 0.16f), new(x - r * 0.5f, y + r * 0.16f));
        Glyph(canvas, p);
        using var line = Ink.Stroke(SKColors.White, r * 0.1f);
        if (on)
        {
            // Angles run clockwise from the right, so a start of -50 and a sweep of 100 centre
            // both waves on the speaker's axis.
            canvas.DrawArc(new SKRect(x - r * 0.2f, y - r * 0.28f, x + r * 0.36f, y + r * 0.28f), -50, 100, false, line);
            canvas.DrawArc(new SKRect(x - r * 0.3f, y - r * 0.5f, x + r * 0.58f, y + r * 0.5f), -50, 100, false, line);
        }
        else Cross(canvas, x + r * 0.35f, y, r * 0.17f, line);
    }

    private static void Note(SKCanvas canvas, float x, float y, float r, bool on)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(x - r * 0.42f, y + r * 0.14f, x - r * 0.1f, y + r * 0.4f));
        p.AddOval(new SKRect(x + r * 0.12f, y + r * 0.04f, x + r * 0.44f, y + r * 0.3f));
        // The points run clockwise, as the ovals do by default; with the path's winding fill, the
        // opposite direction would cut holes where stems and heads overlap.
        p.AddPoly(new SKPoint[] { new(x - r * 0.17f, y + r * 0.27f), new(x - r * 0.17f, y - r * 0.38f), new(x + r * 0.44f, y - r * 0.5f),
            new(x + r * 0.44f, y + r * 0.17f), new(x + r * 0.37f, y + r * 0.17f), new(x + r * 0.37f, y - r * 0.27f),
            new(x - r * 0.1f, y - r * 0.17f), new(x - r * 0.1f, y + r * 0.27f) });
        Glyph(canvas, p);
        if (!on)
        {
            using var slash = Ink.Stroke(Palette.UiRed, r * 0.13f);
            canvas.DrawLine(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f, slash);
        }
    }

    private static void Cross(SKCanvas canvas, float x, float y, float h, SKPaint line)
    {
        canvas.DrawLine(x - h, y - h, x + h, y + h, line);
        canvas.DrawLine(x - h, y + h, x + h, y - h, line);
    }

    private static void Jump(SKCanvas canvas, float x, float y, float r)
    {
        using var p = Ink.Poly(new(x, y - r * 0.55f), new(x + r * 0.45f, y - r * 0.05f), new(x + r * 0.18f, y - r * 0.05f),
            new(x + r * 0.18f, y + r * 0.45f), new(x - r * 0.18f, y + r * 0.45f), new(x - r * 0.18f, y - r * 0.05f), new(x - r * 0.45f, y - r * 0.05f));
        Glyph(canvas, p);
    }

    /// <summary>
    /// A crosshair made of strokes, which Glyph could not draw because it fills its path. The ticks
    /// run from 0.24r to 0.62r, crossing the ring at 0.42r and leaving a gap around the centre dot.
    /// </summary>
    private static void Fire(SKCanvas canvas, float x, float y, float r)
    {
        using var ring = Ink.Stroke(SKColors.White, r * 0.09f);
        canvas.DrawCircle(x, y, r * 0.42f, ring);
        canvas.DrawLine(x, y - r * 0.62f, x, y - r * 0.24f, ring);
        canvas.DrawLine(x, y + r * 0.24f, x, y + r * 0.62f, ring);
        canvas.DrawLine(x - r * 0.62f, y, x - r * 0.24f, y, ring);
        canvas.DrawLine(x + r * 0.24f, y, x + r * 0.62f, y, ring);
        using var dot = Ink.Paint(SKColors.White);
        canvas.DrawCircle(x, y, r * 0.1f, dot);
    }
}
