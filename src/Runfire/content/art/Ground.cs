/*
 * Paints the ground tiles and registers them with the catalogue, two variants for each theme. Each
 * registered callback goes through Draw, which picks the painter by theme index. Desert, forest
 * and snow add their details on top of a shared layered base, while city and docks build their
 * whole picture themselves. Shapes near the sides go through Tiling.At, and most regular spacings
 * divide the 432 px width, so the pattern carries on from one tile to the next. Heights are
 * measured down from Surface, the walking line.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Two ground pieces per theme, "ground_&lt;theme&gt;_&lt;0|1&gt;": 432×180 virtual pixels (6 × 2.5 world units),
/// repeating sideways without a seam. The walkable top edge runs 12 px (1/6 unit) below the top of the image;
/// grass and snow may rise above it. The pivot is the centre.
/// </summary>
internal static class Ground
{
    /// <summary>
    /// Surface is also the headroom for whatever stands above the walking line, so moving it shifts
    /// nearly all the art as well as the edge.
    /// </summary>
    public const float Width = 432f, Height = 180f, Surface = 12f;

    public static void AddTo(ArtCatalog c)
    {
        for (int t = 0; t < Palette.Themes.Length; t++)
            for (int v = 0; v < 2; v++)
            {
                // A for loop's variable is shared by the lambdas that capture it. Without these
                // copies, a callback run after the loop would see the end values instead of its
                // own theme and variant.
                int theme = t, variant = v;
                c.Add(new Look($"ground_{t}_{v}", Width, Height, canvas => Draw(canvas, theme, variant)));
            }
    }

    private static void Draw(SKCanvas canvas, int theme, int variant)
    {
        var th = Palette.Themes[theme];
        // The case numbers must match the order of Palette.Themes; an index of 4 or more gets the
        // docks. Layered has to come first, because its base would cover the details.
        switch (theme)
        {
            case 0: City(canvas, th, variant); break;
            case 1: Layered(canvas, th, variant, 22f, 3, 2.5f); Desert(canvas, th, variant); break;
            case 2: Layered(canvas, th, variant, 26f, 4, 3f); Forest(canvas, th, variant); break;
            case 3: Layered(canvas, th, variant, 24f, 3, 4f); Snow(canvas, th, variant); break;
            default: Docks(canvas, th, variant); break;
        }
    }

    /// <summary>The common build: a base under a top band whose lower edge wobbles, and an outlined top edge.</summary>
    private static void Layered(SKCanvas canvas, Palette.Theme th, int variant, float band, int waves, float amp)
    {
        // The body runs to 4 px below the image so that its bottom edge stays out of sight.
        using (var body = Tiling.Band(Width, Height + 4, _ => Surface))
            Ink.Shape(canvas, body, Ink.Lighten(th.GroundBase, 0.05f), Ink.Darken(th.GroundBase, 0.35f), Ink.Darken(th.GroundBase), 0);
        // Height of the band's lower edge. For the desert it lies around 12 + 22 = 34 with wave
        // sizes 5 and 2.5. Adding the variant to the first wave count gives the two tiles
        // different outlines. The fill and the line both use this function, so they stay together.
        float Low(float x) => Surface + band + Tiling.Wave(x, Width, amp * 2f, waves + variant, 0.7f) + Tiling.Wave(x, Width, amp, 7);
        using (var band2 = Tiling.Band(Width, Surface, Low))
        {
            Ink.Shape(canvas, band2, Ink.Lighten(th.Ground, 0.12f), Ink.Darken(th.Ground, 0.08f), Ink.Darken(th.Ground, 0.3f), 0);
            using var lower = Tiling.Edge(Width, Low);
            using var line = Ink.Stroke(Ink.Darken(th.Ground, 0.35f), 3f);
            canvas.DrawPath(lower, line);
        }
        TopEdge(canvas, th.Ground);
    }

    /// <summary>
    /// The light line lies 4 px below the dark one. Both run 8 px past each side, so their ends are
    /// never seen at a join.
    /// </summary>
    private static void TopEdge(SKCanvas canvas, SKColor fill)
    {
        using var shine = Ink.Stroke(Ink.Lighten(fill, 0.5f), 3f);
        canvas.DrawLine(-8, Surface + 4, Width + 8, Surface + 4, shine);
        using var line = Ink.Stroke(Ink.Darken(fill), 3f);
        canvas.DrawLine(-8, Surface, Width + 8, Surface, line);
    }

    /// <summary>
    /// Positions and sizes come from the index and salt, so a tile looks the same each time it is
    /// drawn. Three salts in a row are used, from salt to salt + 2. Top and bottom bound the
    /// pebbles' centres, not their edges.
    /// </summary>
    private static void Pebbles(SKCanvas canvas, SKColor c, int salt, int count, float top, float bottom)
    {
        for (int i = 0; i < count; i++)
        {
            float x = Tiling.Hash(i, salt) * Width, y = top + Tiling.Hash(i, salt + 1) * (bottom - top);
            float r = 4f + Tiling.Hash(i, salt + 2) * 6f;
            Tiling.At(Width, x, px => Ink.Oval(canvas, new SKRect(px - r * 1.4f, y - r, px + r * 1.4f, y + r), c, 2f));
        }
    }

    /// <summary>
    /// Layers from the top: kerb from 12 to 32, asphalt from 32 to 90, then the brick wall. The top
    /// edge goes last because the kerb would cover it.
    /// </summary>
    private static void City(SKCanvas canvas, Palette.Theme th, int variant)
    {
        var concrete = Palette.Hex(0x4A4E69);
        using (var body = Tiling.Band(Width, Height + 4, _ => Surface))
            Ink.Shape(canvas, body, Ink.Lighten(concrete, 0.05f), Ink.Darken(concrete, 0.35f), Ink.Darken(concrete), 0);
        // Kerb stones along the top, asphalt below with a dashed lane line.
        Ink.Shape(canvas, Tiling.Band(Width, Surface, _ => Surface + 20f), Ink.Lighten(th.GroundBase, 0.2f), th.GroundBase, Ink.Darken(th.GroundBase), 0);
        // Nine seams at 18, 66 and so on to 402. The next would be 450, which is 18 in the
        // following tile, so the spacing holds across the join.
        using (var seam = Ink.Stroke(Ink.Darken(th.GroundBase, 0.3f), 2.5f))
            for (float x = 18f; x < Width; x += 48f) canvas.DrawLine(x, Surface + 3, x, Surface + 19, seam);
        Ink.Shape(canvas, Tiling.Band(Width, Surface + 20f, _ => Surface + 78f), Ink.Lighten(th.Ground, 0.1f), Ink.Darken(th.Ground, 0.1f), Ink.Darken(th.Ground), 0);
        // Dashes are 40 long with 32 between them. The last ends at 410, and the 22 px left plus
        // the next tile's first 10 make the same 32 gap.
        using (var lane = Ink.Paint(variant == 0 ? Palette.Hex(0xFFD166) : SKColors.White))
            for (float x = 10f; x < Width; x += 72f) canvas.DrawRoundRect(x, Surface + 45f, 40f, 7f, 3f, 3f, lane);
        using (var line = Ink.Stroke(Ink.Darken(th.Ground), 3f)) canvas.DrawLine(-8, Surface + 78f, Width + 8, Surface + 78f, line);
        // Bricks of the wall under the street.
        using (var mortar = Ink.Stroke(Ink.Darken(concrete, 0.3f), 2f))
            for (int row = 0; row < 4; row++)
            {
                // Rows start at 96, 118, 140 and 162, and the last ends at 184, just past the
                // image. Odd rows shift by 27, half a brick, and eight bricks of 54 fill the
                // width.
                float y = Surface + 84f + row * 22f;
                canvas.DrawLine(-8, y + 22f, Width + 8, y + 22f, mortar);
                for (float x = row % 2 == 0 ? 0f : 27f; x < Width; x += 54f) canvas.DrawLine(x, y, x, y + 22f, mortar);
            }
        if (variant == 1)
        {
            // The accent line at y 94 fits between the asphalt's lower edge at 90 and the first
            // bricks at 96.
            using var neon = Ink.Stroke(th.Accent, 4f);
            canvas.DrawLine(-8, Surface + 82f, Width + 8, Surface + 82f, neon);
            Tiling.At(Width, 300f, x => Ink.Oval(canvas, new SKRect(x - 34, Surface + 52, x + 34, Surface + 70), Palette.Hex(0x3D405B), 2.5f));
        }
        TopEdge(canvas, th.GroundBase);
    }

    private static void Desert(SKCanvas canvas, Palette.Theme th, int variant)
    {
        using (var strata = Ink.Stroke(Ink.Darken(th.GroundBase, 0.2f), 2.5f))
            for (int i = 0; i < 4; i++)
            {
                // Lines lie around 70, 96, 122 and 148, each with one more wave than the line
                // above, so they do not run parallel.
                float y0 = 70f + i * 26f;
                using var p = Tiling.Edge(Width, x => y0 + Tiling.Wave(x, Width, 4f, 2 + i, i));
                canvas.DrawPath(p, strata);
            }
        Pebbles(canvas, Ink.Darken(th.Ground, 0.05f), 11 + variant, 7, 50f, 165f);
        // Cracks span x 88 to 100 and 308 to 320, well inside the tile, so they need no wrapping.
        if (variant == 1)
            using (var crack = Ink.Stroke(Ink.Darken(th.GroundBase, 0.45f), 2.5f))
                foreach (float cx in new[] { 90f, 310f })
                    canvas.DrawPath(Ink.Poly(new(cx, 60), new(cx + 8, 80), new(cx - 2, 98), new(cx + 10, 120)), crack);
    }

    private static void Forest(SKCanvas canvas, Palette.Theme th, int variant)
    {
        Pebbles(canvas, Palette.Hex(0x9C8C7A), 21 + variant, 6, 60f, 165f);
        using (var root = Ink.Stroke(Ink.Darken(th.GroundBase, 0.3f), 3f))
            foreach (float rx in new[] { 60f, 250f, 380f })
                canvas.DrawPath(Ink.Poly(new(rx, 42), new(rx + 10, 62), new(rx + 4, 84), new(rx + 16, 100)), root);
        // Tufts of grass poke above the edge so the top reads against a green backdrop too.
        for (int i = 0; i < 14; i++)
        {
            // Tufts are about 30.9 px apart before the shift of up to 12, so neighbours stay at
            // least 18.8 apart, just over the 18 px width of a tuft. The first can reach x = -8,
            // hence the wrapping.
            float x = i * Width / 14f + Tiling.Hash(i, 5) * 12f;
            Tiling.At(Width, x, px =>
            {
                // The tallest blade ends at Surface - 12 = 0, the very top of the image.
                using var tuft = Ink.Poly(new(px - 8, Surface + 2), new(px - 5, Surface - 9), new(px - 1, Surface + 1),
                    new(px + 3, Surface - 12), new(px + 6, Surface + 1), new(px + 10, Surface - 7), new(px + 10, Surface + 2));
                Ink.Shape(canvas, tuft, Ink.Lighten(th.Ground, 0.25f), th.Ground, Ink.Darken(th.Ground), 2f);
            });
        }
        if (variant == 1)
            foreach (float mx in new[] { 120f, 330f })
                Tiling.At(Width, mx, px =>
                {
                    Ink.RoundRect(canvas, new SKRect(px - 4, Surface - 10, px + 4, Surface + 2), 3, Palette.Hex(0xF2E8CF), 2f);
                    using var cap = new SKPath();
                    // Starting at 180 degrees and sweeping 180 traces the upper half of the oval;
                    // closing it gives the flat underside.
                    cap.AddArc(new SKRect(px - 11, Surface - 20, px + 11, Surface - 2), 180, 180);
                    cap.Close();
                    Ink.Shape(canvas, cap, th.Accent, 2.5f);
                    using var dot = Ink.Paint(SKColors.White);
                    canvas.DrawCircle(px - 4, Surface - 14, 2.2f, dot);
                    canvas.DrawCircle(px + 4, Surface - 13, 1.8f, dot);
                });
    }

    /// <summary>
    /// The snow cap spans from a wave around y 8 down to 18. That hides both lines TopEdge drew for
    /// the shared base, so it must be painted after Layered.
    /// </summary>
    private static void Snow(SKCanvas canvas, Palette.Theme th, int variant)
    {
        using (var block = Ink.Stroke(Ink.Lighten(th.GroundBase, 0.35f), 2.5f))
            for (int row = 0; row < 3; row++)
                for (float x = row % 2 == 0 ? 20f : 70f; x < Width; x += 100f)
                    canvas.DrawLine(x, 70f + row * 36f, x + 30f, 58f + row * 36f, block);
        // A soft snow cap rising a little above the walking line.
        using (var cap = Tiling.Band(Width, Surface + 6f, x => Surface - 4f + Tiling.Wave(x, Width, 3f, 6)))
            Ink.Shape(canvas, cap, SKColors.White, th.Ground, Palette.Hex(0x8FB8DE), 2.5f);
        if (variant == 1)
            for (int i = 0; i < 9; i++)
            {
                // Icicles hang from around y 36, the mean height of the band's lower edge (12 +
                // 24), with the same count of four waves that Layered uses for this variant. They
                // are 12 to 28 long.
                float x = 20f + i * 48f + Tiling.Hash(i, 31) * 10f, len = 12f + Tiling.Hash(i, 32) * 16f, y = 36f + Tiling.Wave(x, Width, 4f, 4);
                Tiling.At(Width, x, px =>
                {
                    using var ice = Ink.Poly(new(px - 5, y - 4), new(px + 5, y - 4), new(px, y + len));
                    Ink.Shape(canvas, ice, Palette.Hex(0xE0FBFC), Palette.Hex(0xA8DADC), Palette.Hex(0x5E8CA6), 2f);
                });
            }
    }

    /// <summary>
    /// Piles start at y 32 and the planks, painted later, cover down to 42, hiding the pile tops.
    /// The piles run 10 px past the bottom so their rounded ends do not show.
    /// </summary>
    private static void Docks(SKCanvas canvas, Palette.Theme th, int variant)
    {
        // No water of its own: the sea is the backdrop's, at one height behind every pier piece, so its line runs on
        // whatever height each piece stands at.
        for (float x = 36f; x < Width; x += 72f)
            Ink.RoundRect(canvas, new SKRect(x - 10, Surface + 20, x + 10, Height + 10), 5f, th.GroundBase);
        // Planks: a deck board band with seams and nails.
        Ink.Shape(canvas, Tiling.Band(Width, Surface, _ => Surface + 30f), Ink.Lighten(th.Ground, 0.15f), Ink.Darken(th.Ground, 0.15f), Ink.Darken(th.Ground), 0);
        using (var seam = Ink.Stroke(Ink.Darken(th.Ground, 0.4f), 2.5f))
        {
            canvas.DrawLine(-8, Surface + 15, Width + 8, Surface + 15, seam);
            // Staggers the joints between the two rows of boards. Multiples of 108 cut the upper
            // row (12 to 27) and the other multiples of 54 cut the lower one (27 to 42).
            for (float x = 0f; x < Width; x += 54f) canvas.DrawLine(x, Surface + (x % 108f == 0 ? 0 : 15), x, Surface + (x % 108f == 0 ? 15 : 30), seam);
        }
        using (var line = Ink.Stroke(Ink.Darken(th.Ground), 3f)) canvas.DrawLine(-8, Surface + 30f, Width + 8, Surface + 30f, line);
        if (variant == 1)
        {
            using var rope = Ink.Stroke(Palette.Hex(0xE9C46A), 4f);
            using var sag = new SKPath();
            sag.MoveTo(-72f, Surface + 40);
            // Each sag is 72 wide and hangs from y 52; with its control point at 70 it dips to 61.
            // One extra sag on either side hides the rope's ends.
            for (float x = -36f; x <= Width + 36f; x += 72f) sag.QuadTo(x, Surface + 58, x + 36f, Surface + 40);
            canvas.DrawPath(sag, rope);
        }
        TopEdge(canvas, th.Ground);
    }
}
