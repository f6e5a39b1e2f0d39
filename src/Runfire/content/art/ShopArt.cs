/*
 * Registers the shop's pictures as UI looks on the front-end sheet, each with a callback that
 * paints it from back to front, so a shadow or glow comes before the body and the gloss, coins or
 * border after it. Ink supplies fills and outlines, while Hud, Reveal and Runner lend the coin,
 * heart, weapon, ray and star drawings. The coordinates in a painter depend on the look size given
 * in AddTo and, for stretched pictures, on the borders in Sliced, so these must change together.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Shop and coin-pack pictures, UI on the front-end page. "shop_item_0".."shop_item_8" (140×140, the weapons by
/// weapon index, big on a soft disc) and "shop_item_9" (a heart); "shop_highlight" (160×160 nine-slice, a gold glow
/// around the chosen row or item); "price_tag" (128×48, a coin on the left, room for the number); "shop_row"
/// (480×120 nine-slice list card); "pack_0".."pack_2" (220×260, a small, medium and big pile of coins);
/// "popup_card" (128×128 nine-slice, the pop-up panel). Slice borders are in <see cref="Sliced"/>.
/// </summary>
internal static class ShopArt
{
    public const float ItemSize = 140f;

    /// <summary>
    /// A border has to contain the whole rounded corner, because what lies between the borders is
    /// stretched. In shop_row the corners end 6 + 18 = 24 px from the left and 10 + 18 = 28 px from
    /// the bottom, both inside 36.
    /// </summary>
    public static readonly (string Name, float Border)[] Sliced =
    {
        ("shop_highlight", 40f), ("shop_row", 36f), ("popup_card", 32f),
    };

    public static void AddTo(ArtCatalog c)
    {
        for (int i = 0; i < 9; i++)
        {
            // The callback needs its own copy, because a for loop shares one i between its turns
            // and a callback run after the loop would read 9.
            int w = i;
            c.Add(new Look($"shop_item_{i}", ItemSize, ItemSize, cv => Item(cv, k => Reveal.Weapon(k, Reveal.HolderOf[w], 1.2f, ItemSize)),
                Sheet.FrontEnd, Ui: true));
        }
        c.Add(new Look("shop_item_9", ItemSize, ItemSize, cv => Item(cv, k => Hud.Heart(k, 70f, 72f, 38f, Palette.Heart)), Sheet.FrontEnd, Ui: true));
        c.Add(new Look("shop_highlight", 160f, 160f, Highlight, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("price_tag", 128f, 48f, PriceTag, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("shop_row", 480f, 120f, Row, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("popup_card", 128f, 128f, Popup, Sheet.FrontEnd, Ui: true));
        int[] piles = { 3, 8, 16 };
        for (int i = 0; i < piles.Length; i++)
        {
            int n = piles[i], size = i;
            c.Add(new Look($"pack_{i}", 220f, 260f, cv => Pack(cv, n, size), Sheet.FrontEnd, Ui: true));
        }
    }

    private static void Item(SKCanvas cv, Action<SKCanvas> picture)
    {
        Ink.Glow(cv, ItemSize / 2f, ItemSize / 2f, ItemSize / 2f - 2f, Ink.WithAlpha(Palette.Hex(0xFFF3B0), 0.9f));
        picture(cv);
    }

    private static void Highlight(SKCanvas cv)
    {
        var r = new SKRect(14, 14, 146, 146);
        // Half of the 14 px stroke lies outside the line, which leaves 7 px to the picture's edge
        // for the blur to fade in.
        using var glow = Ink.Stroke(Ink.WithAlpha(Palette.Hex(0xFFD60A), 0.8f), 14f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        cv.DrawRoundRect(r, 22, 22, glow);
        using var line = Ink.Stroke(Palette.Hex(0xFFE066), 4f);
        cv.DrawRoundRect(r, 22, 22, line);
    }

    private static void PriceTag(SKCanvas cv)
    {
        using (var tag = new SKPath())
        {
            // A radius of half the 38 px height makes both ends half circles; the coin of radius
            // 15 sits in the left one with about 4 px around it.
            tag.AddRoundRect(new SKRect(4, 4, 124, 42), 19, 19);
            Ink.Shape(cv, tag, Palette.Hex(0x2B3A67));
        }
        Hud.Coin(cv, 24f, 23f, 15f, 1f);
    }

    private static void Row(SKCanvas cv)
    {
        var r = new SKRect(6, 4, 474, 110);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.35f)))
            cv.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), 18, 18, shadow);
        using (var p = new SKPath())
        {
            p.AddRoundRect(r, 18, 18);
            Ink.Shape(cv, p, SKColors.White, Palette.PanelFill, Palette.Hex(0x9C6644), 3.5f);
        }
        using var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.6f));
        // The gloss ends at y = 28, inside the 36 px top border, so a taller card does not thicken
        // it.
        cv.DrawRoundRect(new SKRect(r.Left + 12, r.Top + 6, r.Right - 12, r.Top + 24), 9, 9, gloss);
    }

    private static void Popup(SKCanvas cv)
    {
        var r = new SKRect(8, 6, 120, 116);
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.45f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            cv.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), 18, 18, shadow);
        }
        using (var p = new SKPath())
        {
            p.AddRoundRect(r, 18, 18);
            Ink.Shape(cv, p, Palette.Hex(0x4EA8DE), Palette.Hex(0x1E6091), Palette.Hex(0x0B2545), 0f);
        }
        using var border = Ink.Stroke(Palette.Hex(0xFFD60A), 4f);
        // Insetting by half the 4 px stroke puts the border's outer side on the panel's edge, and
        // the radius drops from 18 to 16 to stay parallel to it.
        cv.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), 16, 16, border);
    }

    private static void Pack(SKCanvas cv, int coins, int size)
    {
        var card = new SKRect(10, 10, 210, 246);
        var colour = size switch { 0 => Palette.UiBlue, 1 => Palette.GirlPurple, _ => Palette.UiOrange };
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.4f)))
            cv.DrawRoundRect(new SKRect(card.Left, card.Top + 6, card.Right, card.Bottom + 5), 22, 22, shadow);
        using (var p = new SKPath())
        {
            p.AddRoundRect(card, 22, 22);
            Ink.Shape(cv, p, Ink.Lighten(colour, 0.3f), Ink.Darken(colour, 0.1f), Ink.Darken(colour, 0.5f), 4f);
        }
        Reveal.Rays(cv, 110f, 112f, 80f, Ink.Lighten(colour, 0.25f), 14);
        // A pile: rows of coins from the bottom up, each row narrower.
        int placed = 0, row = 0, widest = 1;
        while (widest * (widest + 1) / 2 < coins) widest++;
        // Bigger packs get smaller coins, 20, 18 and 16 px in radius, so the six-coin base of the
        // largest pile spans x = 30 to 190 and stays on the card.
        float r = 20f - size * 2f;
        // The base is the smallest one whose full triangle holds the coins, so the top row may be
        // short and fills from the left: 3 coins lie 2 + 1, 8 lie 4 + 3 + 1 and 16 lie 6 + 5 + 4 +
        // 1.
        while (placed < coins)
        {
            int inRow = Math.Max(1, widest - row);
            float y = 150f - row * r * 1.1f;
            for (int k = 0; k < inRow && placed < coins; k++, placed++)
                Hud.Coin(cv, 110f + (k - (inRow - 1) / 2f) * r * 1.6f, y, r, 1f);
            row++;
        }
        if (size == 2)
            foreach (var (x, y) in new[] { (50f, 60f), (170f, 70f), (160f, 160f) })
            {
                using var star = Runner.Star(x, y, 10, 3.5f, 4);
                using var fill = Ink.Paint(SKColors.White);
                cv.DrawPath(star, fill);
            }
        // Starts at y = 196, below the pile, whose lowest coins end at y = 170.
        Ink.RoundRect(cv, new SKRect(card.Left + 14, card.Bottom - 50, card.Right - 14, card.Bottom - 12), 12, Ink.Darken(colour, 0.35f), 3f);
    }
}
