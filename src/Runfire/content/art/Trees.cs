using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The roadside tree of each theme, "thong_&lt;t&gt;" in the box of the pine "thong" (140×230 virtual pixels, pivot
/// the middle, standing on the bottom edge, so the game places any of them the same way): 0 a city street tree in
/// its kerb planter, 1 a desert saguaro in flower, 2 a broad forest oak with a mushroom at its foot, 3 a pine under
/// snow, 4 a leaning island palm with coconuts. The game shows the tree of the theme it is in; "thong" is only what a
/// tree shows before its theme is known.
/// </summary>
internal static class Trees
{
    public const float Width = 140f, Height = 230f;
    private const float Mid = Width / 2f;

    public static void AddTo(ArtCatalog c)
    {
        Action<SKCanvas>[] trees = { StreetTree, Saguaro, Oak, SnowyPine, Palm };
        // Drawn 1.9 units wide, so the 1080p scale draws them pixel for pixel; the room it saves keeps a run on one page.
        for (int t = 0; t < trees.Length; t++) c.Add(new Look($"thong_{t}", Width, Height, trees[t], Resolution: 1.5f));
    }

    private static readonly SKColor Bark = Palette.Hex(0x7F4F24);

    private static void Canopy(SKCanvas cv, ReadOnlySpan<(float X, float Y, float R)> balls, SKColor leaf)
    {
        using var path = new SKPath();
        foreach (var (x, y, r) in balls) path.AddCircle(x, y, r);
        using var crown = path.Simplify() ?? new SKPath(path);
        Ink.Shape(cv, crown, Ink.Lighten(leaf, 0.22f), Ink.Darken(leaf, 0.12f), Ink.Darken(leaf), Ink.Outline);
        // Leaf clumps: a darker crescent under each ball and a shine on the upper left.
        using var shade = Ink.Stroke(Ink.WithAlpha(Ink.Darken(leaf, 0.3f), 0.55f), 3f);
        foreach (var (x, y, r) in balls)
            cv.DrawArc(new SKRect(x - r * 0.7f, y - r * 0.7f, x + r * 0.7f, y + r * 0.7f), 30, 120, false, shade);
        var top = balls[0];
        Ink.Highlight(cv, top.X - top.R * 0.35f, top.Y - top.R * 0.4f, top.R * 0.3f, top.R * 0.14f, 0.45f);
    }

    private static void StreetTree(SKCanvas cv)
    {
        var kerb = Palette.Themes[0].GroundBase;
        Ink.RoundRect(cv, new SKRect(Mid - 7, 110, Mid + 7, 212), 4, Palette.Hex(0x8B5E34));
        Ink.Limb(cv, new[] { new SKPoint(Mid + 2, 150), new SKPoint(Mid + 20, 122) }, 5f, Palette.Hex(0x8B5E34), 2.5f);
        Canopy(cv, new (float, float, float)[]
        {
            (Mid - 6, 54, 40), (Mid - 36, 84, 28), (Mid + 32, 80, 30), (Mid - 16, 106, 26), (Mid + 16, 108, 26), (Mid + 22, 46, 24),
        }, Palette.Hex(0x40916C));
        // The square planter with its grate, in the kerb colour.
        Ink.RoundRect(cv, new SKRect(Mid - 36, 206, Mid + 36, 228), 4, kerb);
        using var grate = Ink.Stroke(Ink.Darken(kerb, 0.35f), 2f);
        for (int k = 0; k < 5; k++) cv.DrawLine(Mid - 24 + k * 12, 211, Mid - 24 + k * 12, 223, grate);
    }

    private static void Saguaro(SKCanvas cv)
    {
        var green = Palette.Themes[1].Accent;
        // Arms first, so the trunk's outline covers where they join.
        Ink.Limb(cv, new[] { new SKPoint(Mid - 12, 150), new SKPoint(Mid - 40, 150), new SKPoint(Mid - 40, 86) }, 20f, green);
        Ink.Limb(cv, new[] { new SKPoint(Mid + 12, 118), new SKPoint(Mid + 38, 118), new SKPoint(Mid + 38, 66) }, 20f, green);
        Ink.RoundRect(cv, new SKRect(Mid - 17, 22, Mid + 17, 228), 17, green);
        using (var rib = Ink.Stroke(Ink.Darken(green, 0.25f), 2f))
        {
            cv.DrawLine(Mid - 7, 40, Mid - 7, 222, rib);
            cv.DrawLine(Mid + 7, 40, Mid + 7, 222, rib);
        }
        using (var spine = Ink.Stroke(Palette.Hex(0xFEFAE0), 1.5f))
        {
            for (int k = 0; k < 9; k++)
            {
                float y = 48 + k * 20, side = k % 2 == 0 ? -1f : 1f;
                cv.DrawLine(Mid + side * 16, y, Mid + side * 22, y - 3, spine);
            }
        }
        Ink.Highlight(cv, Mid - 8, 40, 6, 3, 0.4f);
        // A pink bloom on top.
        foreach (float a in new[] { -0.9f, 0f, 0.9f })
            Ink.Circle(cv, Mid + MathF.Sin(a) * 8f, 22 - MathF.Cos(a) * 7f, 6f, Palette.Hex(0xFF70A6), 2f);
        Ink.Circle(cv, Mid, 20, 3.5f, Palette.FlameCore, 1.5f);
    }

    private static void Oak(SKCanvas cv)
    {
        var trunk = Palette.Hex(0x6F4518);
        using (var t = new SKPath())
        {
            // A thick trunk flaring into roots.
            t.MoveTo(Mid - 12, 120);
            t.LineTo(Mid + 12, 120);
            t.QuadTo(Mid + 12, 200, Mid + 30, 226);
            t.LineTo(Mid - 30, 226);
            t.QuadTo(Mid - 12, 200, Mid - 12, 120);
            t.Close();
            Ink.Shape(cv, t, trunk);
        }
        using (var knot = Ink.Stroke(Ink.Darken(trunk, 0.3f), 2f)) cv.DrawOval(Mid + 2, 176, 4, 6, knot);
        Canopy(cv, new (float, float, float)[]
        {
            (Mid - 8, 60, 44), (Mid - 40, 96, 30), (Mid + 38, 92, 32), (Mid + 24, 50, 30), (Mid - 34, 54, 26), (Mid, 112, 30),
        }, Palette.Hex(0x4F8A3B));
        // The forest's accent: a red mushroom at the foot.
        Ink.RoundRect(cv, new SKRect(Mid + 38, 212, Mid + 46, 228), 3, Palette.Hex(0xF2E8CF), 2f);
        using (var cap = new SKPath())
        {
            cap.AddArc(new SKRect(Mid + 30, 200, Mid + 54, 224), 180, 180);
            cap.Close();
            Ink.Shape(cv, cap, Palette.Themes[2].Accent, 2f);
        }
        using var dot = Ink.Paint(SKColors.White);
        cv.DrawCircle(Mid + 37, 207, 2f, dot);
        cv.DrawCircle(Mid + 46, 205, 1.6f, dot);
    }

    private static void SnowyPine(SKCanvas cv)
    {
        Ink.RoundRect(cv, new SKRect(Mid - 10, 180, Mid + 10, 228), 4, Bark);
        var green = Palette.Hex(0x2D6A4F);
        for (int tier = 0; tier < 4; tier++)
        {
            float top = 6f + tier * 40f, half = 28f + tier * 14f, bottom = top + 76f;
            using var t = new SKPath();
            t.MoveTo(Mid, top);
            t.QuadTo(Mid + half * 0.6f, top + 40, Mid + half, bottom);
            t.QuadTo(Mid, bottom - 10, Mid - half, bottom);
            t.QuadTo(Mid - half * 0.6f, top + 40, Mid, top);
            t.Close();
            Ink.Shape(cv, t, Ink.Lighten(green, 0.2f), Ink.Darken(green, 0.1f), Ink.Darken(green), 3f);
            // Snow lies on the upper left of each tier, where the light falls, and droops at the tips.
            using var snow = new SKPath();
            snow.MoveTo(Mid, top + 2);
            snow.QuadTo(Mid + half * 0.25f, top + 18, Mid + half * 0.3f, top + 30);
            snow.QuadTo(Mid - half * 0.1f, top + 24, Mid - half * 0.55f, bottom - 14);
            snow.QuadTo(Mid - half * 0.35f, top + 30, Mid, top + 2);
            snow.Close();
            Ink.Shape(cv, snow, SKColors.White, Palette.Hex(0xDDF3FA), Palette.Hex(0x7FA7C0), 2f);
        }
        // A snow mound round the foot.
        Ink.Oval(cv, new SKRect(Mid - 34, 216, Mid + 34, 230), Palette.Hex(0xF8F9FA), 2.5f);
    }

    private static void Palm(SKCanvas cv)
    {
        var bark = Palette.Hex(0xB07D48);
        // A curved trunk leaning right, in rings.
        var spine = new[] { new SKPoint(Mid - 14, 228), new SKPoint(Mid - 10, 180), new SKPoint(Mid - 2, 130), new SKPoint(Mid + 8, 88), new SKPoint(Mid + 12, 62) };
        Ink.Limb(cv, spine, 15f, bark);
        using (var ring = Ink.Stroke(Ink.Darken(bark, 0.3f), 2f))
        {
            for (int k = 1; k < spine.Length; k++)
            {
                var (a, b) = (spine[k - 1], spine[k]);
                for (int s = 1; s <= 2; s++)
                {
                    float f = s / 3f, x = a.X + (b.X - a.X) * f, y = a.Y + (b.Y - a.Y) * f;
                    cv.DrawLine(x - 6, y + 1, x + 6, y - 1, ring);
                }
            }
        }
        var leaf = Palette.Hex(0x52B788);
        var crown = new SKPoint(Mid + 12, 58);
        foreach (float a in new[] { 200f, 235f, 280f, 320f, 355f, 30f })
            Frond(cv, crown, a * MathF.PI / 180f, leaf);
        foreach (var (dx, dy) in new[] { (-7f, 6f), (3f, 9f), (10f, 3f) })
            Ink.Circle(cv, crown.X + dx, crown.Y + dy, 6f, Palette.Hex(0x7F5539), 2f);
        Ink.Highlight(cv, crown.X - 9, crown.Y + 3, 2, 1, 0.6f);
    }

    /// <summary>A palm leaf from the crown out along <paramref name="angle"/>, drooping at the tip.</summary>
    private static void Frond(SKCanvas cv, SKPoint crown, float angle, SKColor leaf)
    {
        const float length = 54f;
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        // Droop: the tip falls, more for the side leaves.
        var tip = new SKPoint(crown.X + dx * length, crown.Y + dy * length * 0.6f + 22f * MathF.Abs(dx));
        var ctl = new SKPoint(crown.X + dx * length * 0.55f, crown.Y + dy * length * 0.55f - 10f);
        float nx = -dy * 11f, ny = dx * 11f;
        using var p = new SKPath();
        p.MoveTo(crown);
        p.QuadTo(ctl.X + nx, ctl.Y + ny, tip.X, tip.Y);
        p.QuadTo(ctl.X - nx, ctl.Y - ny, crown.X, crown.Y);
        p.Close();
        Ink.Shape(cv, p, Ink.Lighten(leaf, 0.2f), Ink.Darken(leaf, 0.15f), Ink.Darken(leaf), 2.5f);
        using var vein = Ink.Stroke(Ink.Darken(leaf, 0.3f), 1.5f);
        using var mid = new SKPath();
        mid.MoveTo(crown);
        mid.QuadTo(ctl.X, ctl.Y, tip.X, tip.Y);
        cv.DrawPath(mid, vein);
    }
}
