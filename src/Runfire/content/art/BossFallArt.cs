using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The boss's fall, "bossFall" (12 frames of 360×360 virtual pixels, 12 fps, once: one second): a white flash and a
/// shock ring, a cluster of fireballs that swell and burn down into dark smoke drifting up, and pieces of his
/// armour, skin and crest flung out and tumbling down while sparks fly off. The last frame is only thin smoke, so
/// the effect can leave at its end without a pop. Baked at one atlas pixel per virtual pixel: it is all soft
/// edges and motion, gone in a second.
/// </summary>
internal static class BossFallArt
{
    public const int FrameCount = 12;
    public const float Size = 360f;
    private const float Mid = Size / 2f;

    private static readonly SKColor FireLine = Palette.Hex(0xB23A00);
    private static readonly SKColor SmokeTop = Palette.Hex(0x8D86A3);
    private static readonly SKColor SmokeBottom = Palette.Hex(0x4A4360);

    public static void AddTo(ArtCatalog c)
    {
        var frames = c.Frames("bossFall", FrameCount, (name, _, t) => new Look(name, Size, Size, cv => Draw(cv, t), Resolution: 0.5f));
        c.Animate("bossFall", FrameCount, false, frames);
    }

    /// <summary>The fall at <paramref name="t"/> from 0 (the flash) to 11/12 (the last smoke).</summary>
    private static void Draw(SKCanvas cv, float t)
    {
        Smoke(cv, t);
        Fire(cv, t);
        Ring(cv, t);
        Debris(cv, t);
        Sparks(cv, t);
        if (t < 0.25f) Flash(cv, t / 0.25f);
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    private static void Flash(SKCanvas cv, float k)
    {
        float fade = 1f - k;
        Ink.Glow(cv, Mid, Mid, 90f + 90f * k, Ink.WithAlpha(SKColors.White, 0.95f * fade));
        using var star = Runner.Star(Mid, Mid, 70f + 50f * k, 26f + 14f * k, 10);
        Ink.Shape(cv, star, Ink.WithAlpha(SKColors.White, fade), Ink.WithAlpha(Palette.FlameCore, fade), Ink.WithAlpha(FireLine, fade), 3f);
    }

    /// <summary>Nine balls of fire around a big middle one: yellow at the burst, orange, then deep red as they burn down.</summary>
    private static void Fire(SKCanvas cv, float t)
    {
        if (t > 0.6f) return;
        float k = t / 0.6f, grow = EaseOut(Math.Min(1f, t / 0.3f)), fade = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        var hot = Ink.Mix(Palette.FlameCore, Palette.Flame, Math.Min(1f, k * 1.6f));
        var deep = Ink.Mix(Palette.Flame, Palette.Hex(0x9D0208), k);
        Ink.Glow(cv, Mid, Mid, 150f * (0.5f + grow), Ink.WithAlpha(Palette.Flame, 0.7f * fade));
        using var path = new SKPath();
        path.AddCircle(Mid, Mid, (36f + 34f * grow) * (1f - 0.3f * k));
        for (int b = 0; b < 9; b++)
        {
            float a = b * MathF.Tau / 9f + 0.5f * Tiling.Hash(b, 61), d = (26f + 62f * grow) * (0.9f + 0.2f * Tiling.Hash(b, 62));
            float r = (22f + 22f * grow + 8f * Tiling.Hash(b, 63)) * (1f - 0.45f * k);
            path.AddCircle(Mid + MathF.Cos(a) * d, Mid + MathF.Sin(a) * d * 0.85f - 20f * k, r);
        }
        using var ball = path.Simplify() ?? new SKPath(path);
        cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * fade)) });
        Ink.Shape(cv, ball, hot, deep, FireLine, 3f);
        // The white-hot heart, shrinking as the fire burns down.
        Ink.Glow(cv, Mid, Mid - 10f * k, 60f * (1f - k) + 10f, Ink.WithAlpha(Palette.Hex(0xFFF3B0), 0.9f));
        cv.Restore();
    }

    /// <summary>Dark smoke left by the fire: it swells, rises and thins away to nothing by the last frame.</summary>
    private static void Smoke(SKCanvas cv, float t)
    {
        if (t < 0.2f) return;
        float k = (t - 0.2f) / 0.72f, alpha = k < 0.4f ? k / 0.4f : 1f - (k - 0.4f) / 0.6f * 0.9f;
        alpha *= 0.85f;
        if (alpha <= 0.02f) return;
        using var path = new SKPath();
        for (int b = 0; b < 8; b++)
        {
            float a = b * MathF.Tau / 8f + 0.3f + 0.4f * Tiling.Hash(b, 71), d = 50f + 60f * k;
            float r = 30f + 26f * k + 10f * Tiling.Hash(b, 72);
            path.AddCircle(Mid + MathF.Cos(a) * d, Mid + MathF.Sin(a) * d * 0.7f - 70f * k, r);
        }
        using var cloud = path.Simplify() ?? new SKPath(path);
        cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) });
        Ink.Shape(cv, cloud, SmokeTop, SmokeBottom, Palette.Hex(0x2B2540), 2.5f);
        cv.Restore();
    }

    private static void Ring(SKCanvas cv, float t)
    {
        if (t > 0.5f) return;
        float k = t / 0.5f;
        using var ring = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f * (1f - k)), 12f * (1f - k) + 2f);
        cv.DrawOval(Mid, Mid, 60f + 115f * EaseOut(k), (60f + 115f * EaseOut(k)) * 0.8f, ring);
    }

    /// <summary>Pieces of him flung out on arcs, spinning, falling as they go; the last frames see them fade.</summary>
    private static void Debris(SKCanvas cv, float t)
    {
        if (t < 0.05f) return;
        float k = (t - 0.05f) / 0.87f, fade = k < 0.65f ? 1f : 1f - (k - 0.65f) / 0.35f * 0.85f;
        for (int p = 0; p < 9; p++)
        {
            float a = -MathF.PI / 2f + (p - 4) * 0.42f + 0.2f * Tiling.Hash(p, 81);
            float speed = 120f + 60f * Tiling.Hash(p, 82);
            float x = Mid + MathF.Cos(a) * speed * EaseOut(k) * 1.2f;
            float y = Mid + MathF.Sin(a) * speed * k + 190f * k * k;
            float s = 0.8f + 0.5f * Tiling.Hash(p, 83);
            var fill = p switch { 4 => Boss.Crest, 1 or 6 => Boss.Skin, _ => Boss.Armour };
            cv.Save();
            cv.Translate(x, y);
            cv.RotateDegrees((p % 2 == 0 ? 1f : -1f) * 400f * k + 40f * p);
            cv.Scale(s);
            using var chunk = Ink.Poly(new(-14, -9), new(6, -13), new(15, 0), new(8, 11), new(-11, 9));
            Ink.Shape(cv, chunk, Ink.WithAlpha(Ink.Lighten(fill, 0.15f), fade), Ink.WithAlpha(Ink.Darken(fill, 0.1f), fade),
                Ink.WithAlpha(Palette.Ink, fade), 2.5f);
            cv.Restore();
        }
    }

    private static void Sparks(SKCanvas cv, float t)
    {
        if (t < 0.05f || t > 0.6f) return;
        float k = (t - 0.05f) / 0.55f, fade = 1f - k;
        using var fill = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFFF3B0), fade));
        for (int s = 0; s < 12; s++)
        {
            float a = s * MathF.Tau / 12f + 0.25f * Tiling.Hash(s, 91), d = 70f + 110f * EaseOut(k) * (0.8f + 0.4f * Tiling.Hash(s, 92));
            using var spark = Runner.Star(Mid + MathF.Cos(a) * d, Mid + MathF.Sin(a) * d + 30f * k * k, 9f * fade + 2f, 3.5f, 4);
            cv.DrawPath(spark, fill);
        }
    }
}
