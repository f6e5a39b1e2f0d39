using Runfire.Desktop.Rendering;

namespace Runfire.Desktop.Tests;

public class BatchPlanTests
{
    private const uint Font = 8, Atlas = 3, Menu = 7;

    private static int[] Paint(BatchPlan plan)
    {
        var order = plan.Order();
        var result = new int[order.Length];
        for (var i = 0; i < order.Length; i++) result[i] = (int)order[i];
        return result;
    }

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
        for (var card = 0; card < 10; card++)
        {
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
                rects[i] = (random.Next(0, 1200), random.Next(0, 700), random.Next(0, 200), random.Next(0, 120));
                textures[i] = (uint)random.Next(1, 4);
                plan.Add(rects[i].X, rects[i].Y, rects[i].W, rects[i].H, textures[i]);
            }
            var paint = Paint(plan);
            Assert.Equal(Enumerable.Range(0, n), paint.Order());
            var position = new int[n];
            for (var p = 0; p < n; p++) position[paint[p]] = p;
            for (var a = 0; a < n; a++)
            for (var b = a + 1; b < n; b++)
            {
                var (ax, ay, aw, ah) = rects[a];
                var (bx, by, bw, bh) = rects[b];
                var overlap = ax < bx + bw && bx < ax + aw && ay < by + bh && by < ay + ah;
                if (overlap)
                    Assert.True(position[a] < position[b], $"round {round}: {a} and {b} overlap but swapped");
            }
        }
    }
}
