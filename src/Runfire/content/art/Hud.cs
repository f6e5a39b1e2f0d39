/*
 * Registers the heart and coin pictures and holds the drawing routines behind them. The shapes are
 * computed from a centre and a radius, so the same routines work at other sizes. The coin can also
 * be narrowed, which drops its inner detail when it is nearly edge on.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>HUD pictures in virtual pixels: "heart" (48×44; the faded heart is the game's tint), "coin_icon" (44×44).</summary>
internal static class Hud
{
    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("heart", 48f, 44f, canvas => Heart(canvas, 24f, 23f, 20f, Palette.Heart), Ui: true));
        c.Add(new Look("coin_icon", 44f, 44f, canvas => Coin(canvas, 22f, 22f, 19f, 1f), Ui: true));
    }

    /// <summary>
    /// Starts and ends at the bottom tip, with the two halves mirrored about x and the notch half a
    /// radius above the centre. The caller owns the returned path and must dispose it.
    /// </summary>
    public static SKPath HeartPath(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y + r * 0.95f);
        p.CubicTo(x - r * 0.5f, y + r * 0.55f, x - r * 1.05f, y + r * 0.15f, x - r * 1.0f, y - r * 0.35f);
        p.CubicTo(x - r * 0.95f, y - r * 0.95f, x - r * 0.2f, y - r * 1.05f, x, y - r * 0.5f);
        p.CubicTo(x + r * 0.2f, y - r * 1.05f, x + r * 0.95f, y - r * 0.95f, x + r * 1.0f, y - r * 0.35f);
        p.CubicTo(x + r * 1.05f, y + r * 0.15f, x + r * 0.5f, y + r * 0.55f, x, y + r * 0.95f);
        p.Close();
        return p;
    }

    public static void Heart(SKCanvas canvas, float x, float y, float r, SKColor c)
    {
        using var p = HeartPath(x, y, r);
        Ink.Shape(canvas, p, Ink.Lighten(c, 0.2f), Ink.Darken(c, 0.15f), Ink.Darken(c, 0.5f), 3f);
        Ink.Highlight(canvas, x - r * 0.52f, y - r * 0.42f, r * 0.22f, r * 0.13f, 0.75f);
    }

    /// <summary>A gold coin; <paramref name="squeeze"/> narrows it for the spin (1 = face on, near 0 = edge on).</summary>
    public static void Coin(SKCanvas canvas, float x, float y, float r, float squeeze)
    {
        // Keeps a thin coin visible: with r = 19 and squeeze 0.1 the half width would be 1.9 and
        // is raised to 2.5.
        float rx = MathF.Max(2.5f, r * squeeze);
        var rim = new SKRect(x - rx, y - r, x + rx, y + r);
        Ink.Oval(canvas, rim, Palette.CoinRim);
        // Below a quarter width only the rim is drawn.
        if (squeeze < 0.25f) return;
        var face = new SKRect(x - rx * 0.74f, y - r * 0.74f, x + rx * 0.74f, y + r * 0.74f);
        using (var p = new SKPath())
        {
            p.AddOval(face);
            Ink.Shape(canvas, p, Ink.Lighten(Palette.CoinGold, 0.3f), Palette.CoinGold, Ink.Darken(Palette.CoinRim, 0.2f), 2f);
        }
        using (var star = Runner.Star(0, 0, r * 0.42f, r * 0.18f))
        {
            canvas.Save();
            canvas.Translate(x, y + r * 0.03f);
            // The star is built around the origin so that this scale narrows it about its own
            // centre; the translation must come first.
            canvas.Scale(squeeze, 1f);
            Ink.Shape(canvas, star, Palette.CoinRim, Palette.CoinRim, Ink.Darken(Palette.CoinRim, 0.25f), 1.5f);
            canvas.Restore();
        }
        Ink.Highlight(canvas, x - rx * 0.45f, y - r * 0.5f, rx * 0.22f, r * 0.12f, 0.8f);
    }
}
