/*
 * Draws the advert pictures as vectors and enters them in the art catalogue. AddTo pairs each name
 * and size with a drawing callback, whose coordinates are units of that size. The four square
 * pictures share Art, which supplies the clipped tile, rays and rim around a picture callback; the
 * rest draw their whole area themselves.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The house adverts, UI on the front-end page: "ad_card" (160×160 nine-slice, border 32, a white card with an "AD"
/// corner badge that stays in its corner when stretched), "ad_badge" (170×44 yellow pill under the ADVERTISEMENT
/// word), "ad_progress_bg" / "ad_progress_fill" (700×26, the fill only on the track), the pictures (300×300)
/// "ad_art_boss", "ad_art_weapon", "ad_art_shop", "ad_art_video" (a play button among coins), and "ad_banner"
/// (728×90, a thin strip).
/// </summary>
internal static class Ads
{
    /// <summary>
    /// The name has to match the look added below. Border 32 also clears the card's curves: the
    /// left edge at 6 plus radius 18 ends at 24, and the bottom, 10 up from the edge, ends at 28.
    /// </summary>
    public static readonly (string Name, float Border)[] Sliced = { ("ad_card", 32f) };
    private const float ArtSize = 300f, BarWidth = 700f, BarHeight = 26f;

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("ad_card", 160f, 160f, Card, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_badge", 170f, 44f, Badge, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_progress_bg", BarWidth, BarHeight, cv =>
        {
            Ink.RoundRect(cv, new SKRect(2, 2, BarWidth - 2, BarHeight - 2), 11, Palette.Hex(0x2B3A67), 2.5f);
        }, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_progress_fill", BarWidth, BarHeight, cv =>
        {
            using var p = new SKPath();
            // Same outer size as the track, so both can be laid on one rectangle; the inset of 5
            // against the track's 2 leaves 3 units of track showing all round.
            p.AddRoundRect(new SKRect(5, 5, BarWidth - 5, BarHeight - 5), 8, 8);
            Ink.Shape(cv, p, Palette.Hex(0x80ED99), Palette.UiGreen, Palette.Hex(0x0B6E2E), 1.5f);
        }, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_art_boss", ArtSize, ArtSize, cv => Art(cv, Palette.Hex(0x5A189A), k => Boss.Whole(k, 150f, 158f, 0.85f, false)), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_art_weapon", ArtSize, ArtSize, cv => Art(cv, Palette.Hex(0xFFB703), k =>
        {
            k.Save();
            k.RotateDegrees(-18f, 150f, 150f);
            Reveal.Weapon(k, 2, 2.7f, ArtSize);
            k.Restore();
        }), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_art_shop", ArtSize, ArtSize, cv => Art(cv, Palette.UiOrange, k =>
        {
            Reveal.Weapon(k, 1, 1.6f, ArtSize);
            // The shift is for the second weapon only; restoring it first lets the heart and coin
            // use plain tile coordinates. An unmatched Save would also make Art's Restore pop the
            // wrong state and leave its clip on.
            k.Save();
            k.Translate(-60f, 70f);
            Reveal.Weapon(k, 8, 1.1f, ArtSize);
            k.Restore();
            Hud.Heart(k, 220f, 210f, 32f, Palette.Heart);
            Hud.Coin(k, 80f, 90f, 24f, 1f);
        }), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_art_video", ArtSize, ArtSize, cv => Art(cv, Palette.UiGreen, Video), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("ad_banner", 728f, 90f, Banner, Sheet.FrontEnd, Ui: true));
    }

    private static void Card(SKCanvas cv)
    {
        var r = new SKRect(6, 4, 154, 150);
        // Drawn before the card, which covers all but the blurred edge showing 5 units lower.
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.45f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            cv.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), 18, 18, shadow);
        }
        using (var p = new SKPath())
        {
            p.AddRoundRect(r, 18, 18);
            Ink.Shape(cv, p, SKColors.White, Palette.Hex(0xEDF2F7), Palette.Hex(0x415A77), 4f);
        }
        // The AD mark sits wholly inside the 32 px corner (stroke included) so a stretched card keeps it whole
        // instead of smearing its right end along the top edge.
        Ink.RoundRect(cv, new SKRect(8, 8, 30, 23), 5, Palette.Hex(0xFFD60A), 2f);
        using var word = Fonts.Word("AD", 10f, 19f, 19.5f);
        using var fill = Ink.Paint(Palette.Hex(0x3D2A00));
        cv.DrawPath(word, fill);
    }

    private static void Badge(SKCanvas cv)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(3, 3, 167, 41), 19, 19);
        Ink.Shape(cv, p, Palette.Hex(0xFFE066), Palette.Hex(0xF4A100), Palette.Hex(0x7F4F24), 3f);
    }

    private static void Art(SKCanvas cv, SKColor colour, Action<SKCanvas> picture)
    {
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(4, 4, ArtSize - 4, ArtSize - 4), 26, 26);
            cv.Save();
            cv.ClipPath(clip, antialias: true);
            // The 225 passed here exceeds the 212 from centre to corner, and the clip trims
            // whatever spills over.
            Reveal.Rays(cv, ArtSize / 2f, ArtSize / 2f, ArtSize * 0.75f, colour, 20);
            picture(cv);
            cv.Restore();
            // Stroked after Restore, because the clip runs along the same path and would cut off
            // the outer half of the line.
            using var rim = Ink.Stroke(Ink.Darken(colour, 0.5f), 4f);
            cv.DrawPath(clip, rim);
        }
    }

    private static void Video(SKCanvas cv)
    {
        // Nine coins, 40 degrees apart, on a circle of 108 around the centre. The first is at
        // (258, 150) and reaches 278, inside the tile's edge at 296.
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9f;
            Hud.Coin(cv, 150f + MathF.Cos(a) * 108f, 150f + MathF.Sin(a) * 108f, 20f, 0.5f + 0.5f * Tiling.Hash(k, 41));
        }
        cv.Save();
        // Moves the origin to 90, so that a disc 120 across is centred on 150.
        cv.Translate(150f - 60f, 150f - 60f);
        Controls.Disc(cv, 120f, Palette.UiRed, (k, x, y, r) =>
        {
            // The tip reaches 0.46 r to the right and the back edge 0.28 r to the left, which puts
            // the triangle's centre of mass within 0.04 r of the disc's middle.
            using var play = Ink.Poly(new(x - r * 0.28f, y - r * 0.42f), new(x + r * 0.46f, y), new(x - r * 0.28f, y + r * 0.42f));
            Controls.Glyph(k, play);
        }, 1f);
        cv.Restore();
    }

    private static void Banner(SKCanvas cv)
    {
        using (var p = new SKPath())
        {
            p.AddRoundRect(new SKRect(2, 2, 726, 88), 14, 14);
            Ink.Shape(cv, p, Palette.Hex(0x3A4A7A), Palette.Hex(0x1D2545), Palette.Hex(0x0B1026), 3f);
        }
        // Coins zigzag about the strip's middle height of 45: even ones at 41, odd ones at 49,
        // with x running from 40 to 144.
        for (int k = 0; k < 5; k++) Hud.Coin(cv, 40f + k * 26f, 45f + (k % 2) * 8f - 4f, 16f, 1f);
        Ink.RoundRect(cv, new SKRect(660, 24, 716, 66), 10, Palette.UiGreen, 2.5f);
        // Centred on the button's height, 45, and drawn after it so that it stays on top.
        using var arrow = Ink.Poly(new(680, 34), new(698, 45), new(680, 56));
        using var white = Ink.Paint(SKColors.White);
        cv.DrawPath(arrow, white);
        Ink.RoundRect(cv, new SKRect(8, 6, 34, 22), 5, Palette.Hex(0xFFD60A), 2f);
        using var word = Fonts.Word("AD", 11f, 21f, 18.5f);
        using var fill = Ink.Paint(Palette.Hex(0x3D2A00));
        cv.DrawPath(word, fill);
    }
}
