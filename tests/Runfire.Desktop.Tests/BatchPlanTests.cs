/*
 * Checks that a BatchPlan reorders draws to cut texture switches while overlapping draws keep the
 * order they were added in. A plan is filled with Add, read with Order and emptied with Clear
 * before it takes the next set. The first class judges the painted order by its switches and by
 * the place of each draw; the second works out the expected order by brute force and demands an
 * identical result. The random scenes use fixed seeds, so a failure repeats.
 */
using Runfire.Desktop.Rendering;

namespace Runfire.Desktop.Tests;

public class BatchPlanTests
{
    private const uint Font = 8, Atlas = 3, Menu = 7;

    /// <summary>
    /// The result lists draw numbers in painting order: paint[0] is the number, counted in Add
    /// order, of the draw painted first.
    /// </summary>
    private static int[] Paint(BatchPlan plan)
    {
        var order = plan.Order();
        var result = new int[order.Length];
        for (var i = 0; i < order.Length; i++) result[i] = (int)order[i];
        return result;
    }

    /// <summary>
    /// The first draw counts as a switch too, so textures 8, 8, 3 give 2 and an empty list gives 0.
    /// </summary>
    private static int Switches(int[] paint, uint[] textures)
    {
        var n = 0;
        for (var i = 0; i < paint.Length; i++)
            if (i == 0 || textures[paint[i]] != textures[paint[i - 1]]) n++;
        return n;
    }

    [Fact]
    public void A_row_of_shop_cards_binds_each_texture_once_and_keeps_every_label_on_its_tag()
    {
        // Each card: a plain face (font texture), a price tag from the atlas on it, the price over the tag, and
        // a tick from the menu page in a corner of the face. Cards sit side by side and never touch.
        var plan = new BatchPlan();
        var textures = new List<uint>();
        void Add(float x, float y, float w, float h, uint t) { plan.Add(x, y, w, h, t); textures.Add(t); }
        // Four draws per card give the numbers the checks below rely on: card * 4 is the face,
        // then +1 the tick, +2 the tag and +3 the price. Changing the order of the Add calls
        // breaks those offsets.
        for (var card = 0; card < 10; card++)
        {
            // The step of 120 leaves a gap of 20 between faces 100 wide, so cards put no order on
            // each other.
            var x = card * 120f;
            Add(x, 0, 100, 140, Font);
            Add(x + 70, 5, 25, 25, Menu);
            Add(x + 5, 100, 90, 34, Atlas);
            Add(x + 20, 104, 60, 26, Font);
        }
        var paint = Paint(plan);
        Assert.Equal(40, paint.Length);
        Assert.Equal(4, Switches(paint, textures.ToArray()));   // faces, ticks, tags, prices: not forty
        for (var card = 0; card < 10; card++)
        {
            // Tick and tag must each follow the face, but not one another: they span y 5 to 30 and
            // 100 to 134, so they never overlap.
            var at = Array.IndexOf(paint, card * 4);
            Assert.True(at < Array.IndexOf(paint, card * 4 + 1) && at < Array.IndexOf(paint, card * 4 + 2));
            Assert.True(Array.IndexOf(paint, card * 4 + 2) < Array.IndexOf(paint, card * 4 + 3));
        }
    }

    [Fact]
    public void Draws_stacked_on_one_another_keep_their_order_whatever_it_costs()
    {
        var plan = new BatchPlan();
        uint[] textures = { Font, Atlas, Font, Atlas, Font };
        // Each square is 50 wide and shifted by one, so all five overlap and no two of the same
        // texture can be brought together.
        for (var i = 0; i < textures.Length; i++) plan.Add(10 + i, 10 + i, 50, 50, textures[i]);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Paint(plan));
    }

    [Fact]
    public void Any_overlapping_pair_is_painted_in_its_first_order_and_the_plan_can_be_reused()
    {
        var random = new Random(7);
        var plan = new BatchPlan();
        for (var round = 0; round < 20; round++)
        {
            plan.Clear();
            var n = random.Next(1, 150);   // past the first capacity, so the arrays grow
            var rects = new (float X, float Y, float W, float H)[n];
            var textures = new uint[n];
            for (var i = 0; i < n; i++)
            {
                // Widths and heights may be 0. Such a draw still counts as overlapping when it
                // lies strictly inside another, as the comparison below has it.
                rects[i] = (random.Next(0, 1200), random.Next(0, 700), random.Next(0, 200), random.Next(0, 120));
                textures[i] = (uint)random.Next(1, 4);
                plan.Add(rects[i].X, rects[i].Y, rects[i].W, rects[i].H, textures[i]);
            }
            var paint = Paint(plan);
            // Sorted, the order must be exactly 0 to n - 1: no draw lost and none painted twice.
            Assert.Equal(Enumerable.Range(0, n), paint.Order());
            // The inverse of paint: position[d] tells when draw d is painted, so the pair loop
            // needs no searching.
            var position = new int[n];
            for (var p = 0; p < n; p++) position[paint[p]] = p;
            for (var a = 0; a < n; a++)
            for (var b = a + 1; b < n; b++)
            {
                var (ax, ay, aw, ah) = rects[a];
                var (bx, by, bw, bh) = rects[b];
                // Strict comparisons: rectangles that merely share an edge do not overlap and may
                // swap.
                var overlap = ax < bx + bw && bx < ax + aw && ay < by + bh && by < ay + ah;
                if (overlap)
                    Assert.True(position[a] < position[b], $"round {round}: {a} and {b} overlap but swapped");
            }
        }
    }
}

public class BatchPlanNeighbourTests
{
    /// <summary>The plan as it was first written: every draw compared with every earlier one.</summary>
    private static int[] EveryPairPlan((float X, float Y, float W, float H, uint T)[] draws)
    {
        var run = new int[draws.Length];
        var runTexture = new List<uint>();
        for (var i = 0; i < draws.Length; i++)
        {
            var (x, y, w, h, t) = draws[i];
            // The highest run holding an earlier draw under this one. Joining that same run is
            // allowed, because draws within a run keep their order.
            var after = 0;
            for (var j = 0; j < i; j++)
            {
                var (bx, by, bw, bh, _) = draws[j];
                if (run[j] >= after && x < bx + bw && bx < x + w && y < by + bh && by < y + h) after = run[j];
            }
            // Takes the first run from there on with the same texture, or opens a new one. For
            // textures 8, 3, 8 the third draw joins run 0 if it touches neither, but needs a new
            // run 2 if it covers the second.
            var r = after;
            while (r < runTexture.Count && runTexture[r] != t) r++;
            if (r == runTexture.Count) runTexture.Add(t);
            run[i] = r;
        }
        return Enumerable.Range(0, draws.Length).OrderBy(i => run[i]).ThenBy(i => i).ToArray();
    }

    [Theory]
    [InlineData("small pieces over a big window", 400, 1920, 1080, 60)]
    [InlineData("wide panels among labels", 300, 1280, 720, 900)]
    [InlineData("off the window and at odd sizes", 200, 4000, 3000, 300)]
    public void The_grid_plans_exactly_what_comparing_every_pair_plans(string scene, int count, int width, int height, int maxSize)
    {
        // The seed is the length of the scene's label, so rewording a label can change its data.
        var random = new Random(scene.Length);
        var plan = new BatchPlan();
        for (var round = 0; round < 10; round++)
        {
            var draws = new (float X, float Y, float W, float H, uint T)[count];
            for (var i = 0; i < count; i++)
            {
                // Starts range from a tenth of the window before its edge to nine tenths across,
                // so some draws hang over the left and top.
                var x = random.NextSingle() * width - width * 0.1f;
                var y = random.NextSingle() * height - height * 0.1f;
                // About one width in eight is zero or negative, down to -20, which the grid must
                // treat just as the plain comparisons do.
                var w = random.Next(8) == 0 ? -random.NextSingle() * 20 : random.NextSingle() * maxSize;
                var h = random.NextSingle() * maxSize * 0.5f;
                draws[i] = (x, y, w, h, (uint)random.Next(1, 4));
            }
            // Comparisons with NaN are false, so this draw overlaps nothing and joins the first
            // run of its texture.
            if (round == 0) draws[count / 2] = (float.NaN, 0, 10, 10, 2);
            plan.Clear();
            foreach (var (x, y, w, h, t) in draws) plan.Add(x, y, w, h, t);
            var order = plan.Order().ToArray().Select(o => (int)o).ToArray();
            Assert.Equal(EveryPairPlan(draws), order);
        }
    }
}
