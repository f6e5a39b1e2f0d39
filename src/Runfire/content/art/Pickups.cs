/*
 * Registers the coin and block pictures in the art catalogue, each as a size plus a delegate that
 * paints it on a canvas. AddTo works out each frame's parameters, then names the frames in playing
 * order for the animation. Coins come from Hud.Coin, while the block faces share one painter that
 * takes an optional icon.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Coins and bonus blocks. "coinSpin" (8 frames "coin_&lt;i&gt;", 40×40 virtual pixels, 12 fps loop), "coinPickup"
/// (6 frames "coin_pickup_&lt;i&gt;", 72×72, 24 fps once), "coin_bonus" (a smaller coin), and the block faces
/// "block_weapon", "block_shield", "block_used" (72×72, one world unit).
/// </summary>
internal static class Pickups
{
    public static void AddTo(ArtCatalog c)
    {
        var spin = new string[8];
        for (int i = 0; i < 8; i++)
        {
            // Coin width over half a turn: 1 at frame 0, about 0.71 at frame 2, nearly 0 (edge-on)
            // at frame 4, then wider again. Dividing by 8, not 7, keeps the last frame (0.92) from
            // repeating the first when the loop wraps. Declared inside the loop, so each delegate
            // captures its own value.
            float squeeze = MathF.Abs(MathF.Cos(MathF.PI * i / 8f));
            spin[i] = $"coin_{i}";
            c.Add(new Look(spin[i], 40f, 40f, canvas => Hud.Coin(canvas, 20f, 20f, 17f, squeeze)));
        }
        c.Animate("coinSpin", 12f, true, spin);
        c.Add(new Look("coin_bonus", 28f, 28f, canvas => Hud.Coin(canvas, 14f, 14f, 11.5f, 1f)));

        var pickup = new string[6];
        for (int i = 0; i < 6; i++)
        {
            // Dividing by 5 makes the sixth frame reach exactly 1, the end of this one-shot
            // effect.
            float t = i / 5f;
            pickup[i] = $"coin_pickup_{i}";
            c.Add(new Look(pickup[i], 72f, 72f, canvas => Sparkle(canvas, t)));
        }
        c.Animate("coinPickup", 24f, false, pickup);

        c.Add(new Look("block_weapon", 72f, 72f, canvas => Block(canvas, Palette.Hex(0xF77F00), Question)));
        c.Add(new Look("block_shield", 72f, 72f, canvas => Block(canvas, Palette.UiBlue, ShieldIcon)));
        c.Add(new Look("block_used", 72f, 72f, canvas => Block(canvas, Palette.Hex(0x8D7B68), null)));
    }

    private static void Sparkle(SKCanvas canvas, float t)
    {
        float rise = 20f * t, fade = 1f - t;
        // The layer fades the finished coin as a whole, so its overlapping shapes don't show
        // through each other. The floor of 0.15 leaves alpha 38 at t = 1, where fade is 0.
        canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * MathF.Max(0.15f, fade))) });
        Hud.Coin(canvas, 36f, 38f - rise, 15f * (1f - 0.4f * t), 1f);
        canvas.Restore();
        for (int k = 0; k < 5; k++)
        {
            // Five stars 72° apart, moving from 8 to 32 px out from the rising coin's centre. They
            // are drawn after Restore, so only their own alpha, 1 down to 0.2, fades them.
            float a = k * MathF.Tau / 5f + 0.3f, d = 8f + 24f * t;
            using var star = Runner.Star(36f + MathF.Cos(a) * d, 38f - rise + MathF.Sin(a) * d, 6f * (1f - 0.6f * t) + 1f, 2.5f, 4);
            using var fill = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFFF3B0), 0.2f + 0.8f * fade));
            canvas.DrawPath(star, fill);
        }
    }

    private static void Block(SKCanvas canvas, SKColor color, Action<SKCanvas>? icon)
    {
        var r = new SKRect(4, 4, 68, 68);
        Ink.RoundRect(canvas, r, 8f, color, 3.5f);
        using var bevel = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.4f), 3f);
        canvas.DrawRoundRect(new SKRect(9, 9, 63, 63), 5, 5, bevel);
        using var rivet = Ink.Paint(Ink.Darken(color, 0.35f));
        foreach (var (x, y) in new[] { (12f, 12f), (60f, 12f), (12f, 60f), (60f, 60f) }) canvas.DrawCircle(x, y, 2.5f, rivet);
        // Drawn last to lie over the bevel and rivets; a null icon leaves the face blank, as
        // block_used does.
        icon?.Invoke(canvas);
    }

    private static void Question(SKCanvas canvas)
    {
        using var q = Fonts.Word("?", 50f, 36f, 54f);
        using var under = Ink.Stroke(Palette.Hex(0x6A040F), 6f);
        // Stroked before the fill, which covers the inner half of the 6 px line and leaves about 3
        // px showing as an outline.
        canvas.DrawPath(q, under);
        using var fill = Ink.Paint(Palette.FlameCore);
        canvas.DrawPath(q, fill);
    }

    private static void ShieldIcon(SKCanvas canvas)
    {
        // Mirrored about x = 36 (55 and 17 are both 19 away), so move points in pairs.
        using var p = new SKPath();
        p.MoveTo(36, 15);
        p.LineTo(55, 22);
        p.CubicTo(55, 40, 48, 51, 36, 58);
        p.CubicTo(24, 51, 17, 40, 17, 22);
        p.Close();
        Ink.Shape(canvas, p, Palette.Hex(0xE0FBFC), Palette.Shield, Palette.Hex(0x023E8A), 3f);
        using var star = Runner.Star(36, 35, 9, 4);
        Ink.Shape(canvas, star, Palette.FlameCore, 1.5f);
    }
}
