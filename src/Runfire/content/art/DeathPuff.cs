using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The runner's last hit, "dieEffect" (10 frames of 112×112 virtual pixels, 20 fps, once: half a second): a white
/// pop, then a ring of cartoon smoke balls that swell outward and thin away while little gold stars fly off
/// spinning. The last frame is only faint wisps, so the effect can wait for its end without leaving a ghost. Baked at the
/// 1080p scale: it is gone in a blink.
/// </summary>
internal static class DeathPuff
{
    public const int FrameCount = 10;
    public const float Size = 112f;
    private const float Mid = Size / 2f;

    private static readonly SKColor SmokeTop = Palette.Hex(0xF4F1FA);
    private static readonly SKColor SmokeBottom = Palette.Hex(0xB9B1CC);
    private static readonly SKColor SmokeLine = Palette.Hex(0x5E5478);

    public static void AddTo(ArtCatalog c)
    {
        var frames = c.Frames("dieEffect", FrameCount, (name, _, t) => new Look(name, Size, Size, cv => Draw(cv, t), Resolution: 1.5f));
        c.Animate("dieEffect", 20f, false, frames);
    }

    /// <summary>The puff at <paramref name="t"/> from 0 (the pop) to 0.9 (the last wisps).</summary>
    private static void Draw(SKCanvas cv, float t)
    {
        if (t > 0.05f) Smoke(cv, t);
        if (t < 0.3f) Pop(cv, t / 0.3f);
        Stars(cv, t);
    }

    private static void Pop(SKCanvas cv, float k)
    {
        float fade = 1f - k;
        Ink.Glow(cv, Mid, Mid, 34f + 20f * k, Ink.WithAlpha(SKColors.White, 0.95f * fade));
        using var burst = Runner.Star(Mid, Mid, 30f + 16f * k, 12f + 6f * k, 8);
        Ink.Shape(cv, burst, Ink.WithAlpha(SKColors.White, fade), Ink.WithAlpha(Palette.FlameCore, fade),
            Ink.WithAlpha(Palette.Hex(0xB86E00), fade), 2.5f);
    }

    /// <summary>Seven balls on a widening ring around a middle one, drawn as one outlined shape.</summary>
    private static void Smoke(SKCanvas cv, float t)
    {
        // Swells fast, then the balls shrink a little while the whole thins out; the ring never outgrows the balls,
        // so it stays one cloud instead of a ring of bubbles.
        float grow = 1f - (1f - t) * (1f - t) * (1f - t), shrink = t < 0.5f ? 1f : 1f - 0.45f * (t - 0.5f) / 0.5f;
        float alpha = t < 0.5f ? 1f : 1f - 0.8f * (t - 0.5f) / 0.4f;
        if (alpha <= 0.02f) return;
        using var path = new SKPath();
        float ring = (8f + 18f * grow) * shrink;
        path.AddCircle(Mid, Mid + 2f, (14f + 10f * grow) * shrink);
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f - MathF.PI / 2f + 0.35f * Tiling.Hash(k, 31);
            float r = (10f + 10f * grow + 4f * Tiling.Hash(k, 32)) * shrink;
            // A little rise: smoke drifts up as it goes.
            path.AddCircle(Mid + MathF.Cos(a) * ring, Mid + MathF.Sin(a) * ring * 0.85f - 8f * t, r);
        }
        using var puff = path.Simplify() ?? new SKPath(path);
        cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) });
        Ink.Shape(cv, puff, SmokeTop, SmokeBottom, SmokeLine, 2.5f);
        // The shade under each ball and a shine on the upper left, so the puff reads round.
        var b = puff.Bounds;
        Ink.Highlight(cv, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.25f, 7f * shrink, 3.5f * shrink, 0.7f);
        cv.Restore();
    }

    private static void Stars(SKCanvas cv, float t)
    {
        if (t < 0.1f) return;
        float k = (t - 0.1f) / 0.9f, fade = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        for (int s = 0; s < 4; s++)
        {
            float a = s * MathF.Tau / 4f + 0.6f + 0.3f * Tiling.Hash(s, 41);
            float d = 26f + 24f * (1f - (1f - k) * (1f - k)), r = 7f - 2f * Tiling.Hash(s, 42);
            float x = Mid + MathF.Cos(a) * d, y = Mid + MathF.Sin(a) * d - 6f * k;
            cv.Save();
            cv.RotateDegrees(160f * k * (s % 2 == 0 ? 1f : -1f), x, y);
            using var star = Runner.Star(x, y, r, r * 0.45f);
            Ink.Shape(cv, star, Ink.WithAlpha(Palette.Hex(0xFFF3B0), fade), Ink.WithAlpha(Palette.CoinGold, fade),
                Ink.WithAlpha(Palette.Hex(0x9C6A00), fade), 2f);
            cv.Restore();
        }
    }
}
