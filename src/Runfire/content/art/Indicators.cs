using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// What floats above the runner's head, UI in virtual pixels: "ring_bg" (64×64, the empty recharge ring on a dark
/// disc), "ring_fill" (64×64, only the bright band, so a radial fill reads as the ring charging up), and "badge"
/// (52×36, the rounded plate behind the shots-left and countdown numbers); "shotsPulse" (6 frames, 20 fps, loop:
/// a gold ring that swells and fades round a soft glow, behind the shots-left number; a world look of 80×80 virtual
/// pixels, so 1.1 units across; soft, so one pixel per virtual pixel).
/// </summary>
internal static class Indicators
{
    public const float PulseSize = 80f;
    public const float RingSize = 64f, RingRadius = 24f, RingBand = 9f;
    private static readonly SKColor Charge = Palette.Hex(0x3DDC97);

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("ring_bg", RingSize, RingSize, RingBack, Ui: true));
        c.Add(new Look("ring_fill", RingSize, RingSize, RingFill, Ui: true));
        c.Add(new Look("badge", 52f, 36f, Badge, Ui: true));
        var pulse = c.Frames("shotsPulse", 6, (name, _, t) => new Look(name, PulseSize, PulseSize, cv => Pulse(cv, t), Resolution: 1f));
        c.Animate("shotsPulse", 20f, true, pulse);
    }

    private static void RingBack(SKCanvas canvas)
    {
        const float m = RingSize / 2f;
        using (var disc = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.55f))) canvas.DrawCircle(m, m, RingRadius + RingBand / 2f + 3f, disc);
        using (var rim = Ink.Stroke(Ink.Darken(Charge, 0.7f), RingBand + 4f)) canvas.DrawCircle(m, m, RingRadius, rim);
        using (var track = Ink.Stroke(Ink.Mix(Palette.Ink, Charge, 0.22f), RingBand)) canvas.DrawCircle(m, m, RingRadius, track);
        using var inner = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.12f));
        canvas.DrawCircle(m, m, RingRadius - RingBand / 2f - 2f, inner);
    }

    private static void RingFill(SKCanvas canvas)
    {
        const float m = RingSize / 2f;
        using (var edge = Ink.Stroke(Ink.Darken(Charge, 0.55f), RingBand + 3f)) canvas.DrawCircle(m, m, RingRadius, edge);
        using (var band = Ink.Stroke(Charge, RingBand))
        {
            using var shader = Ink.Vertical(m - RingRadius, m + RingRadius, Ink.Lighten(Charge, 0.45f), Ink.Darken(Charge, 0.15f));
            band.Shader = shader;
            canvas.DrawCircle(m, m, RingRadius, band);
        }
        // The shine sits on the upper-left of the band, where the light comes from.
        using var shine = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 2.5f);
        canvas.DrawArc(new SKRect(m - RingRadius, m - RingRadius, m + RingRadius, m + RingRadius), 190, 60, false, shine);
    }

    private static void Badge(SKCanvas canvas)
    {
        var r = new SKRect(4f, 3f, 48f, 31f);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.35f)))
            canvas.DrawRoundRect(new SKRect(r.Left, r.Top + 3f, r.Right, r.Bottom + 2f), 13, 13, shadow);
        var fill = Palette.Hex(0x3A4A7A);
        Ink.RoundRect(canvas, r, 13f, fill, 3f);
        using var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.22f));
        canvas.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 3, r.Right - 6, r.MidY - 1), 7, 7, gloss);
    }

    /// <summary>The pulse at <paramref name="t"/> of its cycle: a glow that breathes and a ring running outward.</summary>
    private static void Pulse(SKCanvas canvas, float t)
    {
        const float m = PulseSize / 2f;
        var gold = Palette.Hex(0xFFD60A);
        float breathe = 0.5f + 0.5f * MathF.Cos(t * MathF.Tau);
        Ink.Glow(canvas, m, m, 22f + 6f * breathe, Ink.WithAlpha(gold, 0.35f + 0.25f * breathe));
        float r = 14f + 22f * t, fade = 1f - t;
        using (var under = Ink.Stroke(Ink.WithAlpha(Ink.Darken(gold, 0.5f), 0.8f * fade), 6f - 3f * t)) canvas.DrawCircle(m, m, r, under);
        using var ring = Ink.Stroke(Ink.WithAlpha(Ink.Lighten(gold, 0.3f), fade), 3.5f - 2f * t);
        canvas.DrawCircle(m, m, r, ring);
    }
}
