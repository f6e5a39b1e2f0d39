/*
 * Checks that single instances and lasting state belong to a GameWorld, although code reaches the
 * singles through a static property. Keeper registers itself on creation and reads its own name
 * back each frame. The static name answers for the current world of the thread, which making,
 * loading or stepping a world changes, so the order of those calls matters in each test.
 */
namespace Runfire.Engine.Tests.Core;

public class SinglesTests
{
    private sealed class Keeper : Behaviour
    {
        public static Keeper? live { get => GameWorld.CurrentSingle<Keeper>(); set => GameWorld.SetCurrentSingle(value); }
        public Keeper? seenOnFrame;

        protected internal override void OnCreate() => live = this;
        protected internal override void OnFrame() => seenOnFrame = live;

        protected internal override void OnRemove()
        {
            // Clears the name only if it still points here, so a late removal can't wipe out a
            // newer instance.
            if (live == this) live = null;
        }
    }

    private sealed class Counter
    {
        public int value;
    }

    [Fact]
    public void A_world_registers_its_own_single_and_forgets_it_when_it_goes()
    {
        Keeper? first = null, second = null;
        var a = EngineFixture.World(w => first = w.CreateObject("a").AddComponent<Keeper>());
        var b = EngineFixture.World(w => second = w.CreateObject("b").AddComponent<Keeper>());

        // Stepped in turn, each world's component sees its own instance, not the last one made.
        a.Step(1);
        b.Step(1);
        Assert.Same(first, first!.seenOnFrame);
        Assert.Same(second, second!.seenOnFrame);
        Assert.Same(first, a.Single<Keeper>());
        Assert.Same(second, b.Single<Keeper>());

        // Whichever world stepped last is the one the names answer.
        a.Step(1);
        Assert.Same(first, Keeper.live);

        // Destroy waits for the end of a frame; the step lets OnRemove run and clear the name.
        a.Destroy(first.SceneObject);
        a.Step(1);
        Assert.Null(a.Single<Keeper>());
        Assert.Same(second, b.Single<Keeper>());
    }

    [Fact]
    public void A_scene_loaded_from_outside_a_frame_clears_the_singles_of_its_own_world()
    {
        var builds = 0;
        var a = EngineFixture.World(w =>
        {
            // Only the first build makes a Keeper, so after the reload a single that is still
            // there could only be the old one.
            if (builds++ == 0) w.CreateObject("keeper").AddComponent<Keeper>();
        });
        var first = a.Single<Keeper>();
        // With the other world current, the removal hook would clear the wrong world's name unless
        // loading makes its own world current first.
        _ = EngineFixture.World(); // another world is now the current one on this thread

        a.LoadSceneNow("Main");

        Assert.NotNull(first);
        Assert.True(first.IsRemoved);
        Assert.Null(a.Single<Keeper>());
    }

    [Fact]
    public void Lasting_state_is_made_once_per_world_and_outlives_scene_loads()
    {
        var world = EngineFixture.World();
        world.Lasting<Counter>().value = 7;
        world.LoadSceneNow("Main");
        Assert.Equal(7, world.Lasting<Counter>().value);
        // A second world gets its own Counter, starting at 0.
        Assert.Equal(0, EngineFixture.World().Lasting<Counter>().value);
    }

    [Fact]
    public void A_thread_with_no_world_reads_nothing_and_cannot_register_one()
    {
        _ = EngineFixture.World();
        Exception? failure = null;
        // Starts out non-null so that the null found afterwards must have come from the read on
        // the thread.
        Keeper? read = new();
        // The current world is kept per thread, so this one has none, though the test's thread
        // does.
        var t = new Thread(() =>
        {
            read = Keeper.live;
            Keeper.live = null; // forgetting with no world is harmless
            failure = Record.Exception(() => Keeper.live = new Keeper());
        });
        t.Start();
        t.Join();
        Assert.Null(read);
        Assert.IsType<InvalidOperationException>(failure);
    }
}
