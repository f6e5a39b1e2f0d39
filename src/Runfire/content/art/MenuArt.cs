/*
 * Fills the art catalogue with named front-end pictures, each held as a callback that paints onto
 * the canvas it is given. Icon sets a small glyph on a coloured disc; the glyph painters get a
 * centre and a radius and place their parts as fractions of that radius, so they serve at other
 * sizes too. The choice cards share one painter, Card, which takes the colour, the inner picture
 * and its placement, and is registered twice per choice, plain and chosen.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Menu pictures, UI on the front-end page. Icons (72×72, a coloured disc with a white glyph like the HUD buttons):
/// "icon_play", "icon_shop", "icon_coins", "icon_gift", "icon_star", "icon_exit", "icon_back", "icon_close",
/// "icon_tick", "icon_lock". New-game cards (220×260): "choice_boy", "choice_girl", "choice_normal", "choice_boss",
/// each with "_on" (chosen: a glowing gold border and a tick). "no_connection" (160×160): an unplugged cable.
/// "boss_portrait" (120×120): the whole boss, for the new-game screen's Boss card.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// The card's edges, its label plate and the centring across follow these sizes, but the
    /// heights of the rays and inner pictures (112, 120, 180) are fixed numbers, so a new
    /// CardHeight means setting those again.
    /// </summary>
    public const float IconSize = 72f, CardWidth = 220f, CardHeight = 260f;

    public static void AddTo(ArtCatalog c)
    {
        Icon(c, "icon_play", Palette.UiGreen, Play);
        Icon(c, "icon_shop", Palette.UiOrange, Cart);
        Icon(c, "icon_coins", Palette.UiBlue, (cv, x, y, r) =>
        {
            // The two lower coins come first so that the upper one overlaps them both.
            Hud.Coin(cv, x - r * 0.22f, y + r * 0.12f, r * 0.36f, 1f);
            Hud.Coin(cv, x + r * 0.24f, y + r * 0.18f, r * 0.32f, 1f);
            Hud.Coin(cv, x, y - r * 0.22f, r * 0.36f, 1f);
        });
        Icon(c, "icon_gift", Palette.GirlPurple, Gift);
        Icon(c, "icon_star", Palette.Hex(0xF4A100), (cv, x, y, r) => { using var s = Runner.Star(x, y + r * 0.04f, r * 0.56f, r * 0.25f); Controls.Glyph(cv, s); });
        Icon(c, "icon_exit", Palette.UiRed, Exit);
        Icon(c, "icon_back", Palette.UiBlue, (cv, x, y, r) => Arrow(cv, x, y, r, 180f));
        Icon(c, "icon_close", Palette.UiRed, Cross);
        Icon(c, "icon_tick", Palette.UiGreen, Tick);
        Icon(c, "icon_lock", Palette.Hex(0x6C757D), Lock);
        c.Add(new Look("no_connection", 160f, 160f, Unplugged, Sheet.FrontEnd, Ui: true));
        // He stands about 300 px tall and wide from fist to fist, so 0.38 fills the square with a hair to spare.
        c.Add(new Look("boss_portrait", 120f, 120f, cv => Boss.Whole(cv, 60f, 60f, 0.38f, false), Sheet.FrontEnd, Ui: true));

        var cards = new (string Name, SKColor Colour, Action<SKCanvas> Picture)[]
        {
            ("choice_boy", Palette.BoyBlue, cv => Figure.Draw(cv, Runner.Boy, Runner.RunPose(0.1f), 0, 0)),
            ("choice_girl", Palette.GirlPink, cv => Figure.Draw(cv, Runner.Girl, Runner.RunPose(0.6f), 0, 0)),
            ("choice_normal", Palette.UiGreen, NormalRoad),
            ("choice_boss", Palette.Hex(0x5A189A), cv => Boss.Head(cv, false)),
        };
        foreach (var (name, colour, picture) in cards)
        {
            // Each inner picture has its own origin, and the frame says where on the card that
            // origin lands and how much it is enlarged. For the boss, X = 110 - 63.25 = 46.75 and
            // Y = 112 - 57.5 = 54.5, which puts the point (55, 50) of the head picture on (110,
            // 112), the centre of the rays.
            var frame = name switch
            {
                "choice_boy" or "choice_girl" => (X: CardWidth / 2f, Y: 180f, Scale: 1.25f),
                "choice_normal" => (X: CardWidth / 2f, Y: 120f, Scale: 1.3f),
                _ => (X: CardWidth / 2f - 55f * 1.15f, Y: 112f - 50f * 1.15f, Scale: 1.15f),
            };
            // The callbacks capture this pass's own colour, picture and frame, so each card keeps
            // its values after the loop moves on. Both states have the same size and layout, so
            // swapping one for the other moves nothing.
            c.Add(new Look(name, CardWidth, CardHeight, cv => Card(cv, colour, picture, frame, false), Sheet.FrontEnd, Ui: true));
            c.Add(new Look(name + "_on", CardWidth, CardHeight, cv => Card(cv, colour, picture, frame, true), Sheet.FrontEnd, Ui: true));
        }
    }

    private static void Icon(ArtCatalog c, string name, SKColor colour, Action<SKCanvas, float, float, float> glyph) =>
        c.Add(new Look(name, IconSize, IconSize, cv => Controls.Disc(cv, IconSize, colour, glyph, 1f), Sheet.FrontEnd, Ui: true));

    private static void Play(SKCanvas cv, float x, float y, float r)
    {
        // The triangle's corners average to about 0.03 r left of x, so its weight sits on the
        // disc's centre although its box reaches further right than left.
        using var p = Ink.Poly(new(x - r * 0.28f, y - r * 0.42f), new(x + r * 0.46f, y), new(x - r * 0.28f, y + r * 0.42f));
        Controls.Glyph(cv, p);
    }

    private static void Cart(SKCanvas cv, float x, float y, float r)
    {
        using var basket = Ink.Poly(new(x - r * 0.42f, y - r * 0.3f), new(x + r * 0.5f, y - r * 0.3f), new(x + r * 0.36f, y + r * 0.14f), new(x - r * 0.3f, y + r * 0.14f));
        Controls.Glyph(cv, basket);
        using var line = Ink.Stroke(SKColors.White, r * 0.1f);
        // The handle ends exactly on the basket's upper-left corner, so moving one means moving
        // the other.
        cv.DrawLine(x - r * 0.6f, y - r * 0.46f, x - r * 0.42f, y - r * 0.3f, line);
        using var wheel = Ink.Paint(SKColors.White);
        cv.DrawCircle(x - r * 0.2f, y + r * 0.36f, r * 0.1f, wheel);
        cv.DrawCircle(x + r * 0.26f, y + r * 0.36f, r * 0.1f, wheel);
    }

    private static void Gift(SKCanvas cv, float x, float y, float r)
    {
        using var box = new SKPath();
        // The box starts at -0.12 r and the lid ends at -0.1 r; the small overlap keeps a gap from
        // showing between them.
        box.AddRoundRect(new SKRect(x - r * 0.42f, y - r * 0.12f, x + r * 0.42f, y + r * 0.46f), 3, 3);
        box.AddRoundRect(new SKRect(x - r * 0.5f, y - r * 0.32f, x + r * 0.5f, y - r * 0.1f), 3, 3);
        Controls.Glyph(cv, box);
        using var ribbon = Ink.Paint(Palette.UiRed);
        // The ribbon runs from the top of the lid to the bottom of the box (-0.32 r + 0.78 r =
        // 0.46 r), so it must follow if either changes.
        cv.DrawRect(x - r * 0.08f, y - r * 0.32f, r * 0.16f, r * 0.78f, ribbon);
        using var bow = Ink.Stroke(Palette.UiRed, r * 0.1f);
        cv.DrawOval(x - r * 0.2f, y - r * 0.44f, r * 0.16f, r * 0.1f, bow);
        cv.DrawOval(x + r * 0.2f, y - r * 0.44f, r * 0.16f, r * 0.1f, bow);
    }

    private static void Exit(SKCanvas cv, float x, float y, float r)
    {
        using var door = new SKPath();
        door.AddRoundRect(new SKRect(x - r * 0.48f, y - r * 0.48f, x + r * 0.02f, y + r * 0.48f), 3, 3);
        Controls.Glyph(cv, door);
        // The knob has the same red as this icon's disc, so it reads as a hole through the white
        // door; a new disc colour needs the same change here.
        using var knob = Ink.Paint(Palette.UiRed);
        cv.DrawCircle(x - r * 0.1f, y, r * 0.06f, knob);
        // At 0.6 of the radius the arrow spans about -0.06 r to 0.52 r, so its tail starts over
        // the door's right edge at 0.02 r and seems to come out of it.
        Arrow(cv, x + r * 0.22f, y, r * 0.6f, 0f);
    }

    /// <summary>
    /// The arrow is built pointing right and turned clockwise by the given degrees about (x, y): 0
    /// leaves it for the exit icon, 180 makes it point left for back.
    /// </summary>
    private static void Arrow(SKCanvas cv, float x, float y, float r, float turn)
    {
        cv.Save();
        cv.RotateDegrees(turn, x, y);
        using var p = Ink.Poly(new(x + r * 0.5f, y), new(x + r * 0.02f, y - r * 0.44f), new(x + r * 0.02f, y - r * 0.17f),
            new(x - r * 0.46f, y - r * 0.17f), new(x - r * 0.46f, y + r * 0.17f), new(x + r * 0.02f, y + r * 0.17f), new(x + r * 0.02f, y + r * 0.44f));
        Controls.Glyph(cv, p);
        cv.Restore();
    }

    private static void Cross(SKCanvas cv, float x, float y, float r)
    {
        using var p = new SKPath();
        foreach (float a in new[] { 45f, -45f })
        {
            using var bar = new SKPath();
            bar.AddRoundRect(new SKRect(x - r * 0.5f, y - r * 0.12f, x + r * 0.5f, y + r * 0.12f), r * 0.1f, r * 0.1f);
            // The turn is applied to the bar's points, not the canvas, so that both bars can join
            // in one path.
            bar.Transform(SKMatrix.CreateRotationDegrees(a, x, y));
            p.AddPath(bar);
        }
        // Simplify merges the crossing bars into a single outline, with no edges left inside the
        // middle. It can return null, and then a copy of the unmerged path is used, so there is a
        // separate path to dispose either way.
        using var whole = p.Simplify() ?? new SKPath(p);
        Controls.Glyph(cv, whole);
    }

    /// <summary>
    /// Card also draws this tick on its chosen badge, so a change here shows in both places.
    /// </summary>
    private static void Tick(SKCanvas cv, float x, float y, float r)
    {
        using var p = Ink.Poly(new(x - r * 0.5f, y), new(x - r * 0.32f, y - r * 0.18f), new(x - r * 0.12f, y + r * 0.04f),
            new(x + r * 0.34f, y - r * 0.44f), new(x + r * 0.52f, y - r * 0.26f), new(x - r * 0.12f, y + r * 0.42f));
        Controls.Glyph(cv, p);
    }

    private static void Lock(SKCanvas cv, float x, float y, float r)
    {
        using var shackle = Ink.Stroke(SKColors.White, r * 0.13f);
        // The arc covers the upper half of its box, whose middle is at -0.24 r, just where the two
        // legs begin. The legs run to -0.04 r, past the body's top at -0.08 r, and the body is
        // drawn later to hide their ends.
        cv.DrawArc(new SKRect(x - r * 0.26f, y - r * 0.5f, x + r * 0.26f, y + r * 0.02f), 180, 180, false, shackle);
        cv.DrawLine(x - r * 0.26f, y - r * 0.24f, x - r * 0.26f, y - r * 0.04f, shackle);
        cv.DrawLine(x + r * 0.26f, y - r * 0.24f, x + r * 0.26f, y - r * 0.04f, shackle);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - r * 0.42f, y - r * 0.08f, x + r * 0.42f, y + r * 0.48f), 4, 4);
        Controls.Glyph(cv, body);
        using var hole = Ink.Paint(Palette.Hex(0x495057));
        cv.DrawCircle(x, y + r * 0.16f, r * 0.08f, hole);
        cv.DrawRect(x - r * 0.03f, y + r * 0.18f, r * 0.06f, r * 0.16f, hole);
    }

    private static void Unplugged(SKCanvas cv)
    {
        Ink.RoundRect(cv, new SKRect(8, 8, 152, 152), 26, Palette.Hex(0xF1F3F5), 4f);
        var cable = Palette.Hex(0x495057);
        // The wires come first so that the plug and socket cover their inner ends. They slope by
        // about 27 degrees, and both halves are turned by -27 to match.
        using (var wire = Ink.Stroke(cable, 9f))
        {
            cv.DrawLine(14, 110, 50, 92, wire);
            cv.DrawLine(146, 50, 112, 68, wire);
        }
        cv.Save();
        cv.RotateDegrees(-27, 62, 86);
        Ink.RoundRect(cv, new SKRect(46, 74, 76, 98), 6, Palette.UiBlue);
        Ink.RoundRect(cv, new SKRect(76, 78, 88, 82), 1.5f, Palette.Hex(0xADB5BD), 1.5f);
        Ink.RoundRect(cv, new SKRect(76, 90, 88, 94), 1.5f, Palette.Hex(0xADB5BD), 1.5f);
        cv.Restore();
        cv.Save();
        cv.RotateDegrees(-27, 100, 74);
        Ink.RoundRect(cv, new SKRect(90, 60, 118, 86), 6, Palette.UiBlue);
        using (var socket = Ink.Paint(Palette.Hex(0x1D3557)))
        {
            cv.DrawRect(92, 64, 4, 4, socket);
            cv.DrawRect(92, 77, 4, 4, socket);
        }
        cv.Restore();
        using var spark = Runner.Star(80, 44, 14, 5, 6);
        Ink.Shape(cv, spark, Palette.FlameCore, 2f);
        // The red badge is centred on (122, 122), and the white cross reaches 7 pixels from that
        // point each way, so the two move together.
        Ink.Circle(cv, 122, 122, 18, Palette.UiRed, 3f);
        using var x = Ink.Stroke(SKColors.White, 4.5f);
        cv.DrawLine(115, 115, 129, 129, x);
        cv.DrawLine(129, 115, 115, 129, x);
    }

    /// <summary>
    /// Drawn round its own origin, which Card moves and enlarges. The post's foot at y = 60 lands
    /// on 120 + 60 * 1.3 = 198, just under the top of the label plate at 194, which hides its end.
    /// </summary>
    private static void NormalRoad(SKCanvas cv)
    {
        Hud.Coin(cv, -18, -40, 16, 1f);
        Hud.Coin(cv, 18, -52, 16, 0.6f);
        using var sign = new SKPath();
        sign.AddRoundRect(new SKRect(-36, -18, 36, 22), 6, 6);
        Ink.Shape(cv, sign, Palette.UiGreen);
        using var arrow = Ink.Poly(new(-22, -4), new(8, -4), new(8, -12), new(24, 2), new(8, 16), new(8, 8), new(-22, 8));
        using var white = Ink.Paint(SKColors.White);
        cv.DrawPath(arrow, white);
        Ink.RoundRect(cv, new SKRect(-5, 22, 5, 60), 2, Palette.Hex(0x8D99AE));
    }

    private static void Card(SKCanvas cv, SKColor colour, Action<SKCanvas> picture, (float X, float Y, float Scale) at, bool chosen)
    {
        // The card runs from (12, 12) to (208, 244) inside its 220×260 picture; the margin leaves
        // room for the glow, the shadow and the badge that sticks out at the corner.
        var card = new SKRect(12, 12, CardWidth - 12, CardHeight - 16);
        if (chosen)
        {
            using var glow = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFFE066), 0.9f));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
            cv.DrawRoundRect(new SKRect(card.Left - 4, card.Top - 4, card.Right + 4, card.Bottom + 4), 26, 26, glow);
        }
        using (var shadow = Ink.Paint(Ink.WithAlpha(Palette.Ink, 0.4f)))
            cv.DrawRoundRect(new SKRect(card.Left, card.Top + 6, card.Right, card.Bottom + 5), 22, 22, shadow);
        using (var p = new SKPath())
        {
            p.AddRoundRect(card, 22, 22);
            Ink.Shape(cv, p, Ink.Lighten(colour, 0.35f), Ink.Darken(colour, 0.1f), Ink.Darken(colour, 0.5f), 4f);
        }
        // The rays go over the card's face but under the picture, and the label plate comes after
        // both, so nothing of them shows behind the label.
        Reveal.Rays(cv, CardWidth / 2f, 112f, 76f, Ink.Lighten(colour, 0.2f), 14);
        cv.Save();
        // Moving before scaling keeps the offset in card pixels; the other way round, the offset
        // would be enlarged as well.
        cv.Translate(at.X, at.Y);
        cv.Scale(at.Scale);
        picture(cv);
        cv.Restore();
        // A plate for the label the game writes.
        Ink.RoundRect(cv, new SKRect(card.Left + 14, card.Bottom - 50, card.Right - 14, card.Bottom - 12), 12, Ink.Darken(colour, 0.35f), 3f);
        if (chosen)
        {
            // Inset by 1 and 6 wide, the gold rim covers 10 to 16 on the left side, which hides
            // the card's dark outline at 10 to 14.
            using var rim = Ink.Stroke(Palette.Hex(0xFFD60A), 6f);
            cv.DrawRoundRect(new SKRect(card.Left + 1, card.Top + 1, card.Right - 1, card.Bottom - 1), 21, 21, rim);
            cv.Save();
            // The badge's corner goes to (162, 2), so a disc 56 across ends at x = 218, still
            // inside the picture's 220.
            cv.Translate(card.Right - 46f, card.Top - 10f);
            Controls.Disc(cv, 56f, Palette.UiGreen, Tick, 1f);
            cv.Restore();
        }
    }
}
