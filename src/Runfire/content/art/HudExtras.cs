/*
 * Paints the screen flashes, tap hints and record banner, and registers each as a look in the
 * catalogue. The two full-screen flashes share one gradient routine and differ only in colours and
 * stops, while the stage wash builds its own round gradient. A hint is assembled from a bubble,
 * ripples, a hand and an arrow, in that order, so that the hand covers the ripples. The banner
 * goes to the front-end sheet.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// HUD moments, UI in virtual pixels. Full-screen and meant to be stretched, baked small because they are soft:
/// "injury_flash" (1280×720, a red vignette with a clear centre) and "flash_white" (1280×720, a white burst for the
/// stage change). The first-run hints, 140×140: "hint_jump" and "hint_fire", a finger tapping with an arrow.
/// "banner_record" (520×150, the NEW RECORD! ribbon with stars) lives on the front-end page with the other panels.
/// </summary>
internal static class HudExtras
{
    public const float ScreenWidth = 1280f, ScreenHeight = 720f, HintSize = 140f, WashSize = 256f;

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("injury_flash", ScreenWidth, ScreenHeight, Vignette, Ui: true, Resolution: 0.25f));
        c.Add(new Look("flash_white", ScreenWidth, ScreenHeight, WhiteBurst, Ui: true, Resolution: 0.125f));
        // The only look here registered without the Ui flag. It is square because its gradient is
        // a plain circle.
        c.Add(new Look("stage_wash", WashSize, WashSize, Wash, Resolution: 0.25f));
        c.Add(new Look("hint_jump", HintSize, HintSize, cv => Hint(cv, Palette.UiGreen, true), Ui: true));
        c.Add(new Look("hint_fire", HintSize, HintSize, cv => Hint(cv, Palette.UiOrange, false), Ui: true));
        c.Add(new Look("banner_record", 520f, 150f, Banner, Sheet.FrontEnd, Ui: true));
    }

    /// <summary>
    /// Colours and stops pair up by index, so both arrays need the same length. Stops rise from 0
    /// at the centre to 1 near the screen's corners.
    /// </summary>
    private static void Screen(SKCanvas cv, SKColor[] colours, float[] stops)
    {
        cv.Save();
        // Squeezing the height by 720 / 1280 = 0.5625 about the centre turns the round gradient
        // into an ellipse shaped like the screen. The middle of each side then lies at about 0.70
        // of the radius and the corners at about 0.996.
        cv.Scale(1f, ScreenHeight / ScreenWidth, ScreenWidth / 2f, ScreenHeight / 2f);
        using var paint = Ink.Paint(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(ScreenWidth / 2f, ScreenHeight / 2f), ScreenWidth * 0.71f,
            colours, stops, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        // The rectangle is far larger than the screen because the scale shrinks it too: one 720
        // high would cover only 405.
        cv.DrawRect(-ScreenWidth, -ScreenWidth, ScreenWidth * 3f, ScreenWidth * 3f, paint);
        cv.Restore();
    }

    private static void Vignette(SKCanvas cv)
    {
        var red = Palette.Hex(0xD00000);
        // The first two stops are red with zero alpha, so the centre is clear and the fade changes
        // only in strength, not in hue. With the side middles at 0.70, they get a light tint and
        // the corners get nearly the full dark red.
        Screen(cv, new[] { red.WithAlpha(0), red.WithAlpha(0), Ink.WithAlpha(red, 0.45f), Ink.WithAlpha(Palette.Hex(0x6A040F), 0.85f) },
            new[] { 0f, 0.5f, 0.82f, 1f });
    }

    private static void WhiteBurst(SKCanvas cv) =>
        Screen(cv, new[] { SKColors.White, SKColors.White, Ink.WithAlpha(Palette.Hex(0xFFF8E1), 0.8f) }, new[] { 0f, 0.45f, 1f });

    /// <summary>The stage change's light: solid white to seven tenths of its radius, then a soft warm edge. It is
    /// tinted when drawn (cream with "reduce flashes").</summary>
    private static void Wash(SKCanvas cv)
    {
        // Radius 128, solid white out to 89.6. The last stop has zero alpha exactly at the
        // circle's rim, so no hard edge shows.
        var r = WashSize / 2f;
        using var paint = Ink.Paint(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            new[] { SKColors.White, SKColors.White, Ink.WithAlpha(Palette.Hex(0xFFF3D6), 0.55f), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.7f, 0.86f, 1f }, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        cv.DrawCircle(r, r, r, paint);
    }

    private static void Hint(SKCanvas cv, SKColor arrowColour, bool jump)
    {
        // A white bubble with a tail pointing down at the control it explains.
        var box = new SKRect(8, 6, HintSize - 8, HintSize - 24);
        using (var bubble = new SKPath())
        {
            bubble.AddRoundRect(box, 22, 22);
            // The tail begins 2 px inside the bubble so that the union joins them into one outline
            // with no line across the base. Its tip is at 134, and the shadow's, 4 px lower, at
            // 138, still inside the 140 px picture.
            using var tail = Ink.Poly(new(HintSize / 2 - 14, box.Bottom - 2), new(HintSize / 2, HintSize - 6), new(HintSize / 2 + 14, box.Bottom - 2));
            using var whole = bubble.Op(tail, SKPathOp.Union);
            using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.3f)))
            {
                cv.Save();
                cv.Translate(0, 4);
                cv.DrawPath(whole, shadow);
                cv.Restore();
            }
            Ink.Shape(cv, whole, SKColors.White, Palette.Hex(0xE8EEF5), Palette.Hex(0x415A77), 3f);
        }
        // Ripples where the finger taps.
        const float tapX = 52f, tapY = 34f;
        using (var ripple = Ink.Stroke(Ink.WithAlpha(arrowColour, 0.7f), 2.5f))
        {
            cv.DrawCircle(tapX, tapY, 9, ripple);
            // The same stroke is reused, so the colour has to change between the circles for the
            // outer ring to be fainter.
            ripple.Color = Ink.WithAlpha(arrowColour, 0.35f);
            cv.DrawCircle(tapX, tapY, 16, ripple);
        }
        // The fingertip is 4 px below the ripples' centre. The hand is 74 high, so it ends at 112,
        // just inside the bubble's bottom at 116.
        Hand(cv, tapX, tapY + 4f);
        Arrow(cv, 98f, 58f, jump, arrowColour);
    }

    /// <summary>A pointing hand, index finger up, fingertip at (x, y).</summary>
    private static void Hand(SKCanvas cv, float x, float y)
    {
        var skin = Palette.Skin;
        Ink.RoundRect(cv, new SKRect(x - 14, y + 58, x + 16, y + 74), 4, Palette.BoyBlue, 2.5f);
        Ink.RoundRect(cv, new SKRect(x - 16, y + 24, x + 20, y + 62), 12, skin, 2.5f);
        Ink.RoundRect(cv, new SKRect(x - 7, y, x + 7, y + 36), 7, skin, 2.5f);
        // The two curled fingers share one left edge, since k * 0f adds nothing. Each is 12 high
        // and they step by 11, so they overlap by 1 px.
        for (int k = 0; k < 2; k++)
            Ink.RoundRect(cv, new SKRect(x + 5 + k * 0f, y + 24 + k * 11, x + 22, y + 36 + k * 11), 6, Ink.Darken(skin, 0.05f), 2f);
        Ink.Oval(cv, new SKRect(x - 24, y + 32, x - 8, y + 50), skin, 2.5f);
        using var nail = Ink.Paint(Ink.Lighten(skin, 0.5f));
        cv.DrawRoundRect(new SKRect(x - 4, y + 2, x + 4, y + 9), 3, 3, nail);
    }

    private static void Arrow(SKCanvas cv, float x, float y, bool up, SKColor colour)
    {
        cv.Save();
        // The arrow is defined pointing up; a quarter turn clockwise about its centre makes it
        // point right.
        if (!up) cv.RotateDegrees(90f, x, y);
        using var arrow = Ink.Poly(new(x, y - 26), new(x + 18, y - 4), new(x + 7, y - 4), new(x + 7, y + 22),
            new(x - 7, y + 22), new(x - 7, y - 4), new(x - 18, y - 4));
        Ink.Shape(cv, arrow, colour, 3f);
        cv.Restore();
    }

    private static void Banner(SKCanvas cv)
    {
        var red = Palette.UiRed;
        // Folded ribbon tails behind, then the band, then stars.
        foreach (int side in new[] { -1, 1 })
        {
            // The two tails mirror each other about x = 260: 40 pairs with 480 and 4 with 516. The
            // point at edge + side * 18, which is 22 on the left, cuts the notch into the ribbon's
            // end.
            float edge = side < 0 ? 40f : 480f, tip = side < 0 ? 4f : 516f;
            using var tail = Ink.Poly(new(edge, 60), new(tip, 62), new(edge + side * 18f, 86), new(tip, 112), new(edge, 112));
            Ink.Shape(cv, tail, Ink.Darken(red, 0.25f));
        }
        using (var band = new SKPath())
        {
            band.MoveTo(50, 50);
            // Top and bottom curves bow by the same amount, so the band stays 62 high. At the
            // middle it runs from y 40 to 102, around the lettering's baseline at 92.
            band.QuadTo(260, 30, 470, 50);
            band.LineTo(470, 112);
            band.QuadTo(260, 92, 50, 112);
            band.Close();
            Ink.Shape(cv, band, red);
        }
        using (var word = Fonts.Word("NEW RECORD!", 46f, 260f, 92f))
        {
            // The 8 px stroke is centred on the letter outlines and drawn first. The fill then
            // hides its inner half, leaving a 4 px border outside the letters.
            using var outline = Ink.Stroke(Palette.Hex(0x6A040F), 8f);
            cv.DrawPath(word, outline);
            using var fill = Ink.Paint(SKColors.White);
            using var shader = Ink.Vertical(54f, 94f, SKColors.White, Palette.Hex(0xFFE066));
            fill.Shader = shader;
            cv.DrawPath(word, fill);
        }
        // Each entry is a centre and an outer radius. The big star sits on the centre line and the
        // others form mirrored pairs about x = 260; the inner radius follows from the outer one.
        foreach (var (x, y, r) in new[] { (260f, 20f, 17f), (200f, 26f, 11f), (320f, 26f, 11f), (70f, 36f, 9f), (450f, 36f, 9f) })
        {
            using var star = Runner.Star(x, y, r, r * 0.45f);
            Ink.Shape(cv, star, Palette.CoinGold, 2.5f);
            Ink.Highlight(cv, x - r * 0.2f, y - r * 0.3f, r * 0.2f, r * 0.1f, 0.7f);
        }
    }
}
