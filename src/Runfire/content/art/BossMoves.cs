using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// What the boss does and the bar that counts him down. "bossappear" (10 frames "bossappear_&lt;i&gt;", 320×320 virtual
/// pixels at 1 px per virtual pixel, 10 fps, once): a portal tears open and he rises out of it from shadow to
/// colour. "bosshand" (8 frames "bosshand_&lt;i&gt;", 220×140, 13.3 fps = 0.6 s, once): the fist winds back, swipes
/// left with a swoosh and lands with a star. "boss_bar_bg" and "boss_bar_fill" (UI, 480×44 each, the fill only
/// where the track is, so the game lays one on the other and fills it horizontally).
/// </summary>
internal static class BossMoves
{
    public const float BarWidth = 480f, BarHeight = 44f;
    private static readonly SKColor Portal = Palette.Hex(0x7B2CBF);

    public static void AddTo(ArtCatalog c)
    {
        var appear = c.Frames("bossappear", 10, (name, i, t) => new Look(name, 320f, 320f, cv => Appear(cv, t), Resolution: 1f));
        c.Animate("bossappear", 10f, false, appear);
        var swipe = c.Frames("bosshand", 8, (name, i, t) => new Look(name, 220f, 140f, cv => Swipe(cv, i), Resolution: 1.5f));
        c.Animate("bosshand", 8f / 0.6f, false, swipe);
        c.Add(new Look("boss_bar_bg", BarWidth, BarHeight, BarBack, Ui: true));
        c.Add(new Look("boss_bar_fill", BarWidth, BarHeight, BarFill, Ui: true));
    }

    private static void Appear(SKCanvas cv, float t)
    {
        const float cx = 160f, cy = 166f;
        float open = Math.Clamp(t / 0.35f, 0f, 1f), fade = Math.Clamp((1f - t) / 0.35f, 0f, 1f);
        // The portal: a squashed vortex of violet rings with sparks flying off it.
        if (fade > 0f)
        {
            float rx = 150f * EaseOut(open), ry = rx * 0.38f, py = cy + 110f;
            Ink.Glow(cv, cx, py, rx * 1.1f, Ink.WithAlpha(Portal, 0.7f * fade));
            using var hole = Ink.Paint(Ink.WithAlpha(Palette.Hex(0x240046), 0.9f * fade));
            cv.DrawOval(cx, py, rx * 0.85f, ry * 0.85f, hole);
            for (int k = 0; k < 3; k++)
            {
                using var ring = Ink.Stroke(Ink.WithAlpha(Ink.Lighten(Portal, 0.2f + 0.25f * k), fade), 5f - k);
                float s = 1f - 0.22f * k;
                cv.DrawArc(new SKRect(cx - rx * s, py - ry * s, cx + rx * s, py + ry * s), t * 720f + k * 110f, 250f, false, ring);
            }
            for (int k = 0; k < 10; k++)
            {
                float a = Tiling.Hash(k, 91) * MathF.Tau, d = rx * (0.6f + 0.6f * Tiling.Hash(k, 92)) * (0.5f + t);
                using var spark = Runner.Star(cx + MathF.Cos(a) * d, py + MathF.Sin(a) * d * 0.5f - 40f * t, 6f * fade + 1f, 2f, 4);
                using var fill = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xE0AAFF), fade));
                cv.DrawPath(spark, fill);
            }
        }
        if (t < 0.3f) return;
        // He rises from the portal, a shadow first, his colours coming in as he arrives.
        float rise = Math.Clamp((t - 0.3f) / 0.5f, 0f, 1f), scale = 0.55f + 0.5f * EaseOut(rise) - 0.05f * Math.Clamp((t - 0.8f) / 0.2f, 0, 1);
        cv.SaveLayer();
        Boss.Whole(cv, cx, cy + 60f * (1f - EaseOut(rise)), scale * 0.98f, false);
        using (var shade = Ink.Paint(Ink.WithAlpha(Palette.Hex(0x240046), 1f - rise)))
        {
            shade.BlendMode = SKBlendMode.SrcATop;
            cv.DrawPaint(shade);
        }
        cv.Restore();
        if (t >= 0.75f)
        {
            float burst = (t - 0.75f) / 0.25f;
            using var ring = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.9f * (1f - burst)), 6f);
            cv.DrawCircle(cx, cy, 120f + 40f * burst, ring);
        }
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);

    private static readonly (float X, float Y, float Turn, float Trail)[] SwipeKeys =
    {
        (128, 70, 0, 0), (146, 60, 14, 0), (156, 56, 24, 0), (100, 68, -8, 0.6f),
        (52, 74, -16, 1f), (46, 76, -12, 0.4f), (82, 72, -4, 0), (112, 70, 0, 0),
    };

    private static void Swipe(SKCanvas cv, int i)
    {
        var (x, y, turn, trail) = SwipeKeys[i];
        x += 20f;
        if (trail > 0f)
        {
            // A crescent swoosh behind the fist, brightest next to it.
            using var arc = new SKPath();
            arc.MoveTo(x + 20, y - 38);
            arc.QuadTo(x + 100, y - 30, x + 125, y + 6);
            arc.QuadTo(x + 100, y - 6, x + 20, y + 34);
            arc.Close();
            using var paint = Ink.Paint(SKColors.White);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + 140, 0),
                new[] { Ink.WithAlpha(SKColors.White, 0.9f * trail), Ink.WithAlpha(Palette.Hex(0xE0AAFF), 0f) }, SKShaderTileMode.Clamp);
            paint.Shader = shader;
            cv.DrawPath(arc, paint);
        }
        cv.Save();
        cv.RotateDegrees(turn, x, y);
        cv.Translate(x - 45f, y - 42f);
        Boss.Hand(cv, false);
        cv.Restore();
        if (i is 4 or 5)
        {
            float s = i == 4 ? 1f : 0.7f;
            Ink.Glow(cv, x - 44, y, 30f * s, Ink.WithAlpha(Palette.FlameCore, 0.8f));
            using var star = Runner.Star(x - 44, y, 26f * s, 10f * s, 8);
            Ink.Shape(cv, star, Palette.Hex(0xFFF3B0), Palette.FlameCore, Palette.Hex(0xB23A00), 2.5f);
        }
    }

    private static readonly SKRect Track = new(8f, 10f, BarWidth - 8f, BarHeight - 10f);

    private static void BarBack(SKCanvas cv)
    {
        var frame = new SKRect(2f, 3f, BarWidth - 2f, BarHeight - 3f);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.4f)))
            cv.DrawRoundRect(new SKRect(frame.Left, frame.Top + 3, frame.Right, frame.Bottom + 2), 18, 18, shadow);
        Ink.RoundRect(cv, frame, 18f, Palette.Hex(0x3C1642), 3f);
        using var track = Ink.Paint(Palette.Hex(0x1B0A24));
        cv.DrawRoundRect(Track, 12, 12, track);
        using var rim = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.18f), 2f);
        cv.DrawRoundRect(frame.Left + 3, frame.Top + 2, frame.Width - 6, frame.Height / 2f, 12, 12, rim);
    }

    private static void BarFill(SKCanvas cv)
    {
        using (var p = new SKPath())
        {
            p.AddRoundRect(Track, 12, 12);
            Ink.Shape(cv, p, Palette.Hex(0xFF5D5D), Palette.Hex(0xC1121F), Palette.Hex(0x6A040F), 2f);
        }
        using var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.35f));
        cv.DrawRoundRect(new SKRect(Track.Left + 8, Track.Top + 3, Track.Right - 8, Track.MidY - 1), 5, 5, gloss);
    }
}
