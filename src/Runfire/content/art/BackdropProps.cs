/*
 * Paints the scenery of one theme onto a canvas. Draw lays the ground band first, then goes
 * through six equal slots, takes position and size from hashes of slot and theme, and passes the
 * prop through Tiling.At to Prop, which picks a drawing method by theme and slot kind. Those
 * methods share a convention: (x, y) is where the prop stands, y grows downward so heights are
 * subtracted, and s scales the shape about that point. Later calls cover earlier ones, so the
 * order of drawing decides what is in front.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>The near backdrop layer: props standing on a strip of ground at the bottom of a 1280×260 image.</summary>
internal static class BackdropProps
{
    /// <summary>
    /// Foot is the ground line before the wave is added: y = 230 in an image 260 high.
    /// </summary>
    private const float W = Backdrop.Width, H = Backdrop.NearHeight, Foot = H - 30f;

    public static void Draw(SKCanvas canvas, int theme, Palette.Theme th)
    {
        var strip = Ink.Mix(th.Ground, th.Middle, 0.5f);
        using (var land = Tiling.Band(W, H + 4, x => Foot + Tiling.Wave(x, W, 5f, 4)))
            Ink.Shape(canvas, land, Ink.Lighten(strip, 0.1f), Ink.Darken(strip, 0.2f), Ink.Darken(strip), 3f);
        for (int i = 0; i < 6; i++)
        {
            // Slots are W / 6 wide, about 213 for W = 1280, so slot 0 has its middle at 107 and
            // slot 1 at 320. A hash of 0.5 leaves the prop there, 0 shifts it 40 left and 1 shifts
            // it 40 right. The second hash input differs by theme and between position and size,
            // so the two do not move in step.
            float x = (i + 0.5f) * W / 6f + (Tiling.Hash(i, theme * 10 + 3) - 0.5f) * 80f;
            // A hash of 0 gives 0.8 and a hash of 1 gives 1.2.
            float s = 0.8f + Tiling.Hash(i, theme * 10 + 4) * 0.4f;
            int kind = i % 3;
            // The prop must be placed at px, the position Tiling.At hands to the callback, not at
            // x. Kind and size are settled before the call, so a slot painted at more than one px
            // shows the same prop. The added 4 sets the base a little below the ground line.
            Tiling.At(W, x, px => Prop(canvas, theme, th, kind, px, Foot + 4f, s));
        }
    }

    private static void Prop(SKCanvas canvas, int theme, Palette.Theme th, int kind, float x, float y, float s)
    {
        // The guarded cases come before the plain case of the same theme, which takes the kinds
        // left over. Theme 1, for example, gives a rock for kind 2 and a cactus for 0 and 1, so
        // its six slots hold two rocks and four cacti.
        switch (theme)
        {
            case 0 when kind == 0: Lamp(canvas, x, y, s, th.MiddleLight); break;
            case 0 when kind == 1: Bush(canvas, x, y, s, Palette.Hex(0x2A9D8F)); break;
            case 0: Hydrant(canvas, x, y, s); break;
            case 1 when kind == 2: Rock(canvas, x, y, s, th.GroundBase); break;
            case 1: Cactus(canvas, x, y, s, th.Accent); break;
            case 2 when kind == 1: Mushroom(canvas, x, y, s, th.Accent); break;
            case 2: Bush(canvas, x, y, s * 1.2f, Palette.Hex(0x4F772D)); break;
            case 3 when kind == 1: Snowman(canvas, x, y, s, th.Accent); break;
            case 3: Pine(canvas, x, y, s, Palette.Hex(0x2D6A4F)); break;
            case 4 when kind == 1: Buoy(canvas, x, y, s, th.Accent); break;
            // Takes theme 4 with kinds 0 and 2, and also a theme number outside 0 to 4, which
            // therefore yields posts instead of an exception.
            default: Post(canvas, x, y, s, th.GroundBase); break;
        }
    }

    private static void Lamp(SKCanvas canvas, float x, float y, float s, SKColor light)
    {
        // The glow goes down first so that the pole and the lamp head stay crisp on top of it.
        Ink.Glow(canvas, x + 22 * s, y - 150 * s, 60 * s, Ink.WithAlpha(light, 0.6f));
        var pole = Palette.Hex(0x3D405B);
        Span<SKPoint> pts = stackalloc SKPoint[] { new(x, y), new(x, y - 150 * s), new(x + 22 * s, y - 158 * s) };
        Ink.Limb(canvas, pts, 6f * s, pole);
        Ink.RoundRect(canvas, new SKRect(x + 12 * s, y - 160 * s, x + 34 * s, y - 148 * s), 4, light, 2.5f);
    }

    private static void Hydrant(SKCanvas canvas, float x, float y, float s)
    {
        var red = Palette.Hex(0xE63946);
        Ink.RoundRect(canvas, new SKRect(x - 12 * s, y - 44 * s, x + 12 * s, y), 6, red);
        Ink.RoundRect(canvas, new SKRect(x - 18 * s, y - 32 * s, x + 18 * s, y - 24 * s), 3, red, 2.5f);
        Ink.Circle(canvas, x, y - 46 * s, 10 * s, red, 2.5f);
    }

    private static void Bush(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        using var p = new SKPath();
        p.AddCircle(x - 24 * s, y - 18 * s, 22 * s);
        p.AddCircle(x + 4 * s, y - 30 * s, 28 * s);
        p.AddCircle(x + 32 * s, y - 16 * s, 20 * s);
        // Fills the gaps below the circles. Its sides match their outer edges: -24 - 22 = -46 on
        // the left and 32 + 20 = 52 on the right.
        p.AddRect(new SKRect(x - 46 * s, y - 18 * s, x + 52 * s, y));
        // Merging the overlapping pieces leaves one outer contour, so no outlines cross the inside
        // of the bush. Simplify returns null when it fails; the copy then keeps the bush visible
        // and gives u a path of its own to dispose.
        using var u = p.Simplify() ?? new SKPath(p);
        Ink.Shape(canvas, u, c);
        Ink.Highlight(canvas, x - 6 * s, y - 44 * s, 9 * s, 5 * s, 0.35f);
    }

    private static void Cactus(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        Span<SKPoint> trunk = stackalloc SKPoint[] { new(x, y), new(x, y - 110 * s) };
        Span<SKPoint> left = stackalloc SKPoint[] { new(x, y - 50 * s), new(x - 28 * s, y - 50 * s), new(x - 28 * s, y - 80 * s) };
        Span<SKPoint> right = stackalloc SKPoint[] { new(x, y - 66 * s), new(x + 26 * s, y - 66 * s), new(x + 26 * s, y - 96 * s) };
        // Both arms start on the trunk's centre line, so the trunk is painted after them to hide
        // the joints.
        Ink.Limb(canvas, left, 14 * s, c);
        Ink.Limb(canvas, right, 14 * s, c);
        Ink.Limb(canvas, trunk, 24 * s, c);
        using var rib = Ink.Stroke(Ink.Darken(c, 0.25f), 2f);
        canvas.DrawLine(x - 4 * s, y - 8 * s, x - 4 * s, y - 104 * s, rib);
        Ink.Circle(canvas, x + 2 * s, y - 118 * s, 6 * s, Palette.Hex(0xFF70A6), 2f);
    }

    private static void Rock(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        // The base lies a fixed 2 below y, whatever the scale, so the rock sits slightly sunk in
        // the ground.
        using var r = Ink.Poly(new(x - 40 * s, y + 2), new(x - 30 * s, y - 30 * s), new(x - 4 * s, y - 44 * s),
            new(x + 30 * s, y - 34 * s), new(x + 44 * s, y + 2));
        Ink.Shape(canvas, r, c);
        Ink.Highlight(canvas, x - 14 * s, y - 30 * s, 10 * s, 4 * s, 0.3f);
    }

    private static void Mushroom(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        Ink.RoundRect(canvas, new SKRect(x - 9 * s, y - 40 * s, x + 9 * s, y), 6, Palette.Hex(0xF2E8CF));
        using var cap = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 goes over the top of the
        // oval, and Close adds the flat underside.
        cap.AddArc(new SKRect(x - 34 * s, y - 70 * s, x + 34 * s, y - 24 * s), 180, 180);
        cap.Close();
        Ink.Shape(canvas, cap, c);
        using var dot = Ink.Paint(SKColors.White);
        canvas.DrawCircle(x - 14 * s, y - 54 * s, 5 * s, dot);
        canvas.DrawCircle(x + 10 * s, y - 58 * s, 6 * s, dot);
        canvas.DrawCircle(x + 22 * s, y - 48 * s, 3.5f * s, dot);
    }

    private static void Pine(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        Ink.RoundRect(canvas, new SKRect(x - 7 * s, y - 24 * s, x + 7 * s, y), 3, Palette.Hex(0x7F4F24));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tops lie at 150, 112 and 74 above the foot and half widths are 26, 40 and 54, all
            // times s. A tier is 62 high but the next starts 38 lower, so neighbours overlap by 24
            // and leave no gap.
            float top = y - (150 - tier * 38) * s, half = (26 + tier * 14) * s, bottom = top + 62 * s;
            using var t = Ink.Poly(new(x, top), new(x + half, bottom), new(x - half, bottom));
            Ink.Shape(canvas, t, c);
            using var snow = Ink.Poly(new(x, top + 2), new(x + half * 0.35f, top + 20 * s), new(x - half * 0.35f, top + 20 * s));
            using var white = Ink.Paint(SKColors.White);
            canvas.DrawPath(snow, white);
        }
    }

    private static void Snowman(SKCanvas canvas, float x, float y, float s, SKColor scarf)
    {
        Ink.Circle(canvas, x, y - 26 * s, 28 * s, SKColors.White);
        Ink.Circle(canvas, x, y - 72 * s, 20 * s, SKColors.White);
        Span<SKPoint> band = stackalloc SKPoint[] { new(x - 16 * s, y - 56 * s), new(x + 16 * s, y - 56 * s), new(x + 20 * s, y - 40 * s) };
        // The scarf is painted after both balls because it covers the place where they meet, about
        // 54s above the foot.
        Ink.Limb(canvas, band, 7 * s, scarf, 2f);
        using var coal = Ink.Paint(Palette.Ink);
        canvas.DrawCircle(x + 4 * s, y - 78 * s, 2.5f * s, coal);
        canvas.DrawCircle(x + 12 * s, y - 77 * s, 2.5f * s, coal);
        using var nose = Ink.Poly(new(x + 10 * s, y - 72 * s), new(x + 26 * s, y - 69 * s), new(x + 10 * s, y - 67 * s));
        Ink.Shape(canvas, nose, Palette.Hex(0xFB8500), 1.5f);
    }

    private static void Buoy(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        Ink.RoundRect(canvas, new SKRect(x - 16 * s, y - 70 * s, x + 16 * s, y - 10 * s), 10, c);
        using var stripe = Ink.Paint(SKColors.White);
        canvas.DrawRect(x - 14 * s, y - 48 * s, 28 * s, 10 * s, stripe);
        Span<SKPoint> mast = stackalloc SKPoint[] { new(x, y - 70 * s), new(x, y - 96 * s) };
        Ink.Limb(canvas, mast, 4 * s, Palette.Hex(0x6C757D), 2f);
        Ink.Glow(canvas, x, y - 100 * s, 14 * s, Palette.Hex(0xFFD166));
        // Painted last so that it covers the bottom of the float, which then seems to sit in
        // water.
        Ink.Oval(canvas, new SKRect(x - 34 * s, y - 16 * s, x + 34 * s, y + 4 * s), Palette.Hex(0x0096C7), 2.5f);
    }

    private static void Post(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        Ink.RoundRect(canvas, new SKRect(x - 12 * s, y - 90 * s, x + 12 * s, y + 4), 6, Ink.Lighten(c, 0.25f));
        using var rope = Ink.Stroke(Palette.Hex(0xE9C46A), 4f);
        canvas.DrawLine(x - 12 * s, y - 70 * s, x + 12 * s, y - 62 * s, rope);
        // A gull resting on top.
        Ink.Oval(canvas, new SKRect(x - 14 * s, y - 110 * s, x + 14 * s, y - 90 * s), SKColors.White, 2.5f);
        Ink.Circle(canvas, x + 12 * s, y - 110 * s, 7 * s, SKColors.White, 2.5f);
        using var beak = Ink.Poly(new(x + 18 * s, y - 111 * s), new(x + 27 * s, y - 109 * s), new(x + 18 * s, y - 107 * s));
        Ink.Shape(canvas, beak, Palette.Hex(0xFFB703), 1.5f);
    }
}
