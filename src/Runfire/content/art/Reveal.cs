using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The weapon-box reveal, UI on the front-end page: "reveal_frame" (300×360 virtual pixels, a gold-rimmed card with
/// a ribbon, the picture going in its window) and the prize pictures (160×160, the prize big on a burst of rays):
/// "prize_0".."prize_8" by weapon index (0 short gun, 1 M16A1, 2 bazooka, 3 freezer, 4 light gun, 5 flame gun,
/// 6 ms07a, 7 jetpack, 8 laser), "prize_heart" and "prize_shield"; "reveal_burst" (480×480, gold rays fading
/// outward round a white glow, the sunburst behind the card; soft at the rim, so baked at one pixel per virtual pixel).
/// </summary>
internal static class Reveal
{
    public const float PrizeSize = 160f, FrameWidth = 300f, FrameHeight = 360f, BurstSize = 480f;

    /// <summary>Weapon index → the holder drawing in <see cref="Weapons"/>, which lists them in another order.</summary>
    public static readonly int[] HolderOf = { 0, 1, 2, 3, 7, 4, 5, 6, 8 };

    private static readonly SKColor[] RayColours =
    {
        Palette.Hex(0xFFB703), Palette.Hex(0xFFB703), Palette.Hex(0xFFB703), Palette.Hex(0x48CAE4), Palette.Hex(0xFFEA00),
        Palette.Hex(0xFF7B00), Palette.Hex(0xC77DFF), Palette.Hex(0x8ECAE6), Palette.Hex(0xFF70A6),
    };

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("reveal_frame", FrameWidth, FrameHeight, Frame, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("reveal_burst", BurstSize, BurstSize, Burst, Sheet.FrontEnd, Ui: true, Resolution: 1f));
        for (int i = 0; i < HolderOf.Length; i++)
        {
            int w = i;
            c.Add(new Look($"prize_{i}", PrizeSize, PrizeSize, cv => Prize(cv, RayColours[w], k => Weapon(k, HolderOf[w], 1.3f)),
                Sheet.FrontEnd, Ui: true));
        }
        c.Add(new Look("prize_heart", PrizeSize, PrizeSize,
            cv => Prize(cv, Palette.Hex(0xFF758F), k => Hud.Heart(k, 80f, 82f, 44f, Palette.Heart)), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("prize_shield", PrizeSize, PrizeSize, cv => Prize(cv, Palette.Shield, ShieldBadge), Sheet.FrontEnd, Ui: true));
    }

    /// <summary>A weapon holder drawn big and centred in a box of <paramref name="box"/> virtual pixels.</summary>
    public static void Weapon(SKCanvas cv, int holder, float scale, float box = PrizeSize)
    {
        cv.Save();
        cv.Translate(box / 2f - 48f * scale, box / 2f - 24f * scale + 4f);
        cv.Scale(scale);
        Weapons.Draw(cv, holder);
        cv.Restore();
    }

    /// <summary>A disc of rays in a colour (the rays alternate with a lighter tone), glowing in the middle.</summary>
    public static void Rays(SKCanvas cv, float x, float y, float r, SKColor colour, int count = 16)
    {
        using (var disc = new SKPath())
        {
            disc.AddCircle(x, y, r);
            Ink.Shape(cv, disc, Ink.Lighten(colour, 0.35f), Ink.Darken(colour, 0.1f), Ink.Darken(colour, 0.5f), 3f);
        }
        using var ray = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.35f));
        cv.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(x, y, r - 1.5f);
            cv.ClipPath(clip, antialias: true);
        }
        for (int k = 0; k < count; k += 2)
        {
            float a0 = k * MathF.Tau / count, a1 = (k + 1) * MathF.Tau / count;
            using var wedge = Ink.Poly(new(x, y), new(x + MathF.Cos(a0) * r * 1.5f, y + MathF.Sin(a0) * r * 1.5f),
                new(x + MathF.Cos(a1) * r * 1.5f, y + MathF.Sin(a1) * r * 1.5f));
            cv.DrawPath(wedge, ray);
        }
        cv.Restore();
        Ink.Glow(cv, x, y, r * 0.75f, Ink.WithAlpha(SKColors.White, 0.75f));
    }

    private static void Prize(SKCanvas cv, SKColor colour, Action<SKCanvas> drawPrize)
    {
        Rays(cv, PrizeSize / 2f, PrizeSize / 2f, PrizeSize / 2f - 4f, colour);
        drawPrize(cv);
        foreach (var (x, y, r) in new[] { (30f, 34f, 8f), (128f, 120f, 6f), (124f, 30f, 5f) })
        {
            using var star = Runner.Star(x, y, r, r * 0.35f, 4);
            using var fill = Ink.Paint(SKColors.White);
            cv.DrawPath(star, fill);
        }
    }

    private static void ShieldBadge(SKCanvas cv)
    {
        Ink.Glow(cv, 80, 80, 56, Ink.WithAlpha(Palette.Shield, 0.6f));
        using var p = new SKPath();
        p.MoveTo(80, 34);
        p.LineTo(118, 48);
        p.CubicTo(118, 86, 104, 110, 80, 126);
        p.CubicTo(56, 110, 42, 86, 42, 48);
        p.Close();
        Ink.Shape(cv, p, Palette.Hex(0xE0FBFC), Palette.Shield, Palette.Hex(0x023E8A), 4f);
        using var star = Runner.Star(80, 78, 20, 9);
        Ink.Shape(cv, star, Palette.FlameCore, 2.5f);
        Ink.Highlight(cv, 60, 54, 8, 4, 0.7f);
    }

    private static void Frame(SKCanvas cv)
    {
        var card = new SKRect(10, 30, FrameWidth - 10, FrameHeight - 14);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.45f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            cv.DrawRoundRect(new SKRect(card.Left, card.Top + 7, card.Right, card.Bottom + 6), 24, 24, shadow);
        }
        using (var rim = new SKPath())
        {
            rim.AddRoundRect(card, 24, 24);
            Ink.Shape(cv, rim, Palette.Hex(0xFFE066), Palette.CoinRim, Palette.Hex(0x7F4F24), 4f);
        }
        var window = new SKRect(card.Left + 16, card.Top + 40, card.Right - 16, card.Bottom - 16);
        using (var inner = new SKPath())
        {
            inner.AddRoundRect(window, 14, 14);
            Ink.Shape(cv, inner, Palette.Hex(0x3A4A7A), Palette.Hex(0x1D2545), Palette.Hex(0x7F4F24), 3f);
        }
        using (var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.3f)))
            cv.DrawRoundRect(new SKRect(card.Left + 10, card.Top + 6, card.Right - 10, card.Top + 24), 10, 10, gloss);
        // The ribbon across the top.
        foreach (int side in new[] { -1, 1 })
        {
            float edge = FrameWidth / 2f + side * 110f, tip = FrameWidth / 2f + side * 144f;
            using var tail = Ink.Poly(new(edge, 16), new(tip, 16), new(tip - side * 12f, 32), new(tip, 48), new(edge, 48));
            Ink.Shape(cv, tail, Ink.Darken(Palette.UiRed, 0.25f));
        }
        Ink.RoundRect(cv, new SKRect(FrameWidth / 2f - 116f, 6, FrameWidth / 2f + 116f, 44), 8, Palette.UiRed);
        foreach (var (x, y) in new[] { (card.Left + 4f, card.Bottom - 4f), (card.Right - 4f, card.Bottom - 4f) })
        {
            using var star = Runner.Star(x, y, 16, 7);
            Ink.Shape(cv, star, Palette.CoinGold, 2.5f);
        }
        using var rivet = Ink.Paint(Palette.Hex(0xFFF3B0));
        for (int k = 0; k < 6; k++) cv.DrawCircle(window.Left + 20 + k * (window.Width - 40) / 5f, window.Bottom + 8, 2.5f, rivet);
    }

    /// <summary>Twenty rays, gold and pale gold in turn, each fading to nothing at the rim, round a white glow.</summary>
    private static void Burst(SKCanvas cv)
    {
        const float m = BurstSize / 2f, r = BurstSize / 2f - 2f, count = 20;
        var gold = Palette.Hex(0xFFD60A);
        var pale = Palette.Hex(0xFFF3B0);
        Ink.Glow(cv, m, m, r, Ink.WithAlpha(Palette.Hex(0xFFB703), 0.55f));
        for (int k = 0; k < count; k++)
        {
            // Rays widen outward and alternate in length, so the burst does not read as a wheel.
            float a = k * MathF.Tau / count, half = MathF.Tau / count * 0.28f, reach = k % 2 == 0 ? r : r * 0.82f;
            var c = k % 2 == 0 ? gold : pale;
            using var ray = Ink.Poly(new(m + MathF.Cos(a) * 18f, m + MathF.Sin(a) * 18f),
                new(m + MathF.Cos(a - half) * reach, m + MathF.Sin(a - half) * reach),
                new(m + MathF.Cos(a + half) * reach, m + MathF.Sin(a + half) * reach));
            using var fill = Ink.Paint(c);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(m, m), reach,
                new[] { Ink.WithAlpha(c, 0.95f), Ink.WithAlpha(c, 0.7f), c.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            fill.Shader = shader;
            cv.DrawPath(ray, fill);
        }
        Ink.Glow(cv, m, m, r * 0.5f, Ink.WithAlpha(SKColors.White, 0.9f));
        using var spark = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.9f));
        for (int k = 0; k < 6; k++)
        {
            float a = Tiling.Hash(k, 81) * MathF.Tau, d = r * (0.55f + 0.35f * Tiling.Hash(k, 82)), s = 5f + 6f * Tiling.Hash(k, 83);
            using var star = Runner.Star(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, s, s * 0.35f, 4);
            cv.DrawPath(star, spark);
        }
    }
}
