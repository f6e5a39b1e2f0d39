using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Things that mark a spot once. "spawn_marker" (100×70 virtual pixels, feet of the sparkle on the bottom; animation
/// "spawnMarker", 8 frames "spawnMarker_&lt;i&gt;", 16 fps, once): a glowing ring opens on the ground and stars rise out
/// of it. "decor_once" (120×120; "decorOnce", 8 frames "decorOnce_&lt;i&gt;", 20 fps, once): a burst of confetti.
/// </summary>
internal static class Markers
{
    // The animations play at 16-20 fps and are gone in half a second: baked at the 1080p scale (the stills stay sharp).
    private const float Quick = 1.5f;

    private static readonly SKColor Spark = Palette.Hex(0x72EFDD);
    private static readonly SKColor[] Confetti =
    {
        Palette.Hex(0xFF006E), Palette.Hex(0xFFBE0B), Palette.Hex(0x3A86FF), Palette.Hex(0x06D6A0), Palette.Hex(0x8338EC), Palette.Hex(0xFB5607),
    };

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("spawn_marker", 100f, 70f, cv => Sparkle(cv, 0.45f)));
        c.Animate("spawnMarker", 16f, false, c.Frames("spawnMarker", 8, (name, i, t) => new Look(name, 100f, 70f, cv => Sparkle(cv, t + 0.06f), Resolution: Quick)));
        c.Add(new Look("decor_once", 120f, 120f, cv => Burst(cv, 0.4f)));
        c.Animate("decorOnce", 20f, false, c.Frames("decorOnce", 8, (name, i, t) => new Look(name, 120f, 120f, cv => Burst(cv, t + 0.06f), Resolution: Quick)));
    }

    private static void Sparkle(SKCanvas cv, float t)
    {
        const float x = 50f, y = 60f;
        float open = MathF.Min(1f, t * 2.2f), fade = t < 0.6f ? 1f : (1f - t) / 0.4f;
        Ink.Glow(cv, x, y, 44f * open, Ink.WithAlpha(Spark, 0.55f * fade));
        using (var ring = Ink.Stroke(Ink.WithAlpha(Ink.Lighten(Spark, 0.4f), fade), 3f))
            cv.DrawOval(x, y, 40f * open, 9f * open, ring);
        using (var inner = Ink.Stroke(Ink.WithAlpha(Spark, 0.8f * fade), 2f))
            cv.DrawOval(x, y, 24f * open, 5f * open, inner);
        for (int k = 0; k < 6; k++)
        {
            float sx = x + (Tiling.Hash(k, 81) - 0.5f) * 64f, rise = (20f + 28f * Tiling.Hash(k, 82)) * t;
            float size = (4f + 5f * Tiling.Hash(k, 83)) * (0.4f + 0.6f * fade);
            using var star = Runner.Star(sx, y - 4f - rise, size, size * 0.35f, 4);
            Ink.Shape(cv, star, Ink.WithAlpha(SKColors.White, fade), Ink.WithAlpha(Spark, fade), Ink.WithAlpha(Palette.Hex(0x0B7A75), fade), 1.5f);
        }
    }

    private static void Burst(SKCanvas cv, float t)
    {
        const float x = 60f, y = 62f;
        float fade = t < 0.65f ? 1f : (1f - t) / 0.35f;
        if (t < 0.3f) Ink.Glow(cv, x, y, 20f + 60f * t, Ink.WithAlpha(Palette.Hex(0xFFF3B0), 0.8f * (1f - t / 0.3f)));
        for (int k = 0; k < 22; k++)
        {
            float a = Tiling.Hash(k, 84) * MathF.Tau, speed = 22f + 22f * Tiling.Hash(k, 85);
            float d = speed * MathF.Sqrt(t) * 1.1f, px = x + MathF.Cos(a) * d, py = y + MathF.Sin(a) * d + 16f * t * t;
            var col = Ink.WithAlpha(Confetti[(k * 5 + k / 6) % Confetti.Length], fade);
            cv.Save();
            cv.RotateDegrees(Tiling.Hash(k, 86) * 360f + t * 500f * (k % 2 == 0 ? 1 : -1), px, py);
            float flip = MathF.Abs(MathF.Cos(t * 9f + k));
            if (k % 3 == 0)
            {
                using var star = Runner.Star(px, py, 6f, 2.6f);
                Ink.Shape(cv, star, col, col, Ink.WithAlpha(Ink.Darken(col), fade), 1.5f);
            }
            else Ink.RoundRect(cv, new SKRect(px - 5f, py - 3f * flip - 0.6f, px + 5f, py + 3f * flip + 0.6f), 1.2f, col, 1.2f);
            cv.Restore();
        }
    }
}
