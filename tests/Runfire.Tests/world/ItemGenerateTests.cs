/*
 * Exercises ItemGenerate, a pool that clones the item templates up front and then places inactive
 * clones on request or on a timed schedule. Generator builds a scene holding one generator and
 * steps it, because the pool is filled only in the first frame. The tests then call the placing
 * methods and tell the kinds apart by the component found on each clone in listObjPools. A clone
 * counts as free while it is inactive, so switching it off makes it available again.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Tests.World;

public class ItemGenerateTests
{
    /// <summary>
    /// Size and Item are set in the start callback because the first Step builds the pool from
    /// them; a size set after that Step would come too late to change the counts.
    /// </summary>
    private static (WorldScene Scene, ItemGenerate Items) Generator(int seed = 3, int size = 0)
    {
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.size = size;
            items.Item = ItemTemplates.All();
        }, seed);
        scene.Step();
        return (scene, items);
    }

    /// <summary>
    /// Counts the clones of a kind whether they are in play or not.
    /// </summary>
    private static int CountOf<T>(ItemGenerate items) where T : class =>
        items.listObjPools.Count(o => o.GetComponent<T>() != null);

    [Fact]
    public void Size_zero_builds_a_pool_of_42_inactive_clones_under_the_generator()
    {
        var (_, items) = Generator();
        Assert.Equal(42, items.listObjPools.Count);
        Assert.All(items.listObjPools, o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(items.Transform, o.Transform.Parent);
        });
        // Every one of the twelve kinds can be handed out.
        Assert.Equal(5, CountOf<CayThong>(items));
        Assert.Equal(10, CountOf<Blood>(items));
        Assert.Equal(10, CountOf<Daudan>(items));
        Assert.Equal(5, CountOf<CoinBlock>(items));
        Assert.Equal(5, CountOf<CoinBN>(items));
        // These seven kinds have a single clone each. With the 5 + 10 + 10 + 5 + 5 = 35 above they
        // make up the 42.
        foreach (var one in new[] { CountOf<questionBlock>(items), CountOf<Flash>(items), CountOf<FireBall>(items),
                     CountOf<BirdBlood>(items), CountOf<Destroy>(items), CountOf<CauLua1>(items), CountOf<IceBroken>(items) })
            Assert.Equal(1, one);
    }

    [Theory]
    [InlineData(-5, 27)]
    [InlineData(-9, 27)]
    [InlineData(3, 51)]
    public void Size_changes_only_the_three_busy_kinds(int size, int expected)
    {
        // Each unit of size moves three counts by one: 3 gives 42 + 9 = 51, and -5 gives 42 - 15 =
        // 27. The counts fall no further than that, so -9 also ends at 27.
        var (_, items) = Generator(size: size);
        Assert.Equal(expected, items.listObjPools.Count);
    }

    [Fact]
    public void Before_its_first_frame_the_generator_hands_out_nothing()
    {
        ItemGenerate items = null!;
        WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
        });
        // The scene is deliberately not stepped here. The static reference is already set, so
        // callers can reach the generator, but its pool is still empty and a request returns null
        // instead of throwing.
        Assert.Same(items, ItemGenerate.item);
        Assert.Null(items.GenBlood(Vector3.Zero));
    }

    [Fact]
    public void A_call_that_finds_its_only_clone_in_play_places_nothing_and_moves_nothing()
    {
        var (scene, items) = Generator();
        var block = items.listObjPools.Single(o => o.GetComponent<questionBlock>() != null);
        items.GenQuestionBlock();
        Assert.True(block.ActiveSelf);
        var placed = block.Transform.Position;
        // With the camera moved, a second placement would be worked out from a different view, so
        // an unchanged position shows that the block in play was left alone.
        scene.Camera.Transform.Position += new Vector3(0.5f, 0, 0);
        items.GenQuestionBlock();
        Assert.Equal(placed, block.Transform.Position);

        var hit = items.GenIceBroken(new Vector3(1, 2, 0));
        Assert.NotNull(hit);
        Assert.Null(items.GenIceBroken(new Vector3(5, 5, 0)));
        Assert.Equal(new Vector3(1, 2, 0), hit!.Transform.Position);
    }

    [Fact]
    public void Two_hand_outs_in_one_frame_give_two_clones_at_their_points()
    {
        var (_, items) = Generator();
        var a = items.GenBlood(new Vector3(1, 1, 7));
        // The first call activates its clone at once, so this one passes over it and takes another
        // without a frame in between.
        var b = items.GenBlood(new Vector3(2, 2, 0));
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        // The Z of 7 asked for is dropped: the clone is placed at Z 0.
        Assert.Equal(new Vector3(1, 1, 0), a!.Transform.Position);
        Assert.True(a.ActiveSelf && b!.ActiveSelf);
    }

    [Fact]
    public void Placements_stay_in_their_bands_as_the_camera_moves()
    {
        var (scene, items) = Generator(seed: 11);
        for (var i = 0; i < 60; i++)
        {
            // The camera travels from X 0 to 59 * 7.3 = 430.7 and cycles through heights 0, 1 and
            // 2, so a band fixed to the world instead of the view would soon fail.
            scene.Camera.Transform.Position = new Vector3(i * 7.3f, i % 3, -10);
            float left = scene.ScreenX(0), right = scene.ScreenX(1280), bottom = scene.ScreenY(0), top = scene.ScreenY(720);
            float width = right - left, height = top - bottom;
            // Frees the whole pool for this round. Otherwise the kinds with one clone would place
            // nothing after the first round, and the searches for an active clone could find an
            // old one.
            foreach (var o in items.listObjPools) o.SetActive(false);

            items.GenQuestionBlock();
            var block = items.listObjPools.Single(o => o.GetComponent<questionBlock>() != null).Transform.Position;
            // The 1e-3 absorbs float rounding at the edges of the band.
            Assert.InRange(block.X, left + width / 3 - 1e-3f, right);
            Assert.InRange(block.Y, bottom + height / 3 - 1e-3f, bottom + height / 2);

            items.GenCoin();
            var coins = items.listObjPools.First(o => o.GetComponent<CoinBlock>() is { } c && o.ActiveSelf).Transform.Position;
            // Coins start out of sight, from the right edge to one and a half view widths beyond
            // it.
            Assert.InRange(coins.X, right - 1e-3f, left + 2.5f * width + 1e-3f);
            Assert.Equal(bottom + height / 2, coins.Y, 3);

            items.GenCayThong();
            var tree = items.listObjPools.First(o => o.GetComponent<CayThong>() != null && o.ActiveSelf).Transform.Position;
            // left + 1.5 * width is half a view width past the right edge, so a tree also starts
            // unseen.
            Assert.Equal(left + 1.5f * width, tree.X, 3);
            Assert.Equal(bottom, tree.Y, 3);

            items.CauXoay();
            var ball = items.listObjPools.Single(o => o.GetComponent<FireBall>() != null).Transform.Position;
            Assert.InRange(ball.X, right - 1e-3f, left + 2.5f * width + 1e-3f);
            // The ball's height varies within a strip only 1/72 of a unit tall, just above the
            // middle of the view.
            Assert.InRange(ball.Y, bottom + height / 2 + 2 / 72f - 1e-3f, bottom + height / 2 + 3 / 72f + 1e-3f);
            Assert.Equal(0, ball.Z);
        }
    }

    [Fact]
    public void The_schedules_run_in_scaled_time_and_a_time_scale_of_0_holds_them()
    {
        var (scene, items) = Generator();
        var block = items.listObjPools.Single(o => o.GetComponent<questionBlock>() != null);
        var trees = items.listObjPools.Where(o => o.GetComponent<CayThong>() != null).ToList();
        scene.RunFor(2.9);
        Assert.DoesNotContain(items.listObjPools, o => o.ActiveSelf);
        // The first tree is due within the next 0.2 s of scaled time, so sixty seconds that leaked
        // through the hold would certainly place something.
        scene.World.Time.TimeScale = 0;
        scene.RunFor(60);
        Assert.DoesNotContain(items.listObjPools, o => o.ActiveSelf);
        scene.World.Time.TimeScale = 1;
        scene.RunFor(0.2);
        Assert.Single(trees, t => t.ActiveSelf);
        scene.RunFor(12);
        Assert.True(block.ActiveSelf);
        Assert.Contains(items.listObjPools, o => o.GetComponent<CoinBlock>() != null && o.ActiveSelf);
        // About 15.1 s of scaled time has passed, and five is every tree in the pool at size 0.
        Assert.Equal(5, trees.Count(t => t.ActiveSelf));
    }
}
