/*
 * Tests the animator's states and clock, and the events that call methods by name on the
 * components beside it. AnimatorTests builds a runner with a looping and a one-time state and logs
 * each event with the frame it fired on, so timing is checked frame by frame.
 * AnimationEventCallTests fires a single event at two receivers and compares what each heard and
 * how many exceptions the world counted. World.Step(n) runs n frames of 1/60 s, while Frame takes
 * the length of one frame in seconds.
 */
namespace Runfire.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The animator finds these methods by the names given to On in Make. An event without a
    /// matching method is skipped without an error, so a rename here shows only as missing entries.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();
        public void Step() => Heard.Add($"Step@{World.Time.FrameCount}");
        public void Start() => Heard.Add($"Start@{World.Time.FrameCount}");
        public void End() => Heard.Add($"End@{World.Time.FrameCount}");
    }

    private static (GameWorld World, Animator Animator, Listener Listener) Make(bool unscaled = false)
    {
        // Filled in by the setup callback, which has run by the time World returns.
        Animator a = null!;
        Listener l = null!;
        var world = EngineFixture.World(w =>
        {
            var obj = w.CreateObject("runner");
            obj.AddComponent<SpriteRenderer>();
            l = obj.AddComponent<Listener>();
            a = obj.AddComponent<Animator>();
            a.UnscaledTime = unscaled;
            // Added first because the first state is the one that plays on activation; the tests
            // count on the run state being current from the start.
            a.AddState("playerRun", length: 0.5f, loop: true).On(0f, "Start").On(0.25f, "Step");
            a.AddState("playerDie", length: 1f, loop: false).On(1f, "End");
        });
        return (world, a, l);
    }

    [Fact]
    public void States_by_name_and_the_current_state_test()
    {
        var (world, a, _) = Make();
        Assert.True(a.IsInState("playerRun")); // the first state plays on activation
        Assert.True(a.HasState("playerDie"));
        a.Play("playerDie");
        Assert.True(a.IsInState("playerDie"));
        Assert.Equal("playerDie", a.CurrentStateName);
        // An unknown name is ignored: no exception, and the current state goes on.
        a.Play("nosuch");
        Assert.True(a.IsInState("playerDie"));
        // The state reaches the sprite when a frame runs, so the sprite is read only after one.
        world.Frame(EngineFixture.Frame60);
        Assert.Equal("playerDie", a.GetComponent<SpriteRenderer>()!.Animation);
    }

    [Fact]
    public void Looping_events_fire_at_their_times_at_time_zero_and_on_every_lap()
    {
        var (world, _, l) = Make();
        // An event fires in the frame whose time reaches it, so Step at 0.25 s comes on frame 15.
        // The end of one lap and time 0 of the next are the same moment and must give a single
        // Start.
        world.Step(60); // one second: two laps of 0.5 s
        // Start at 0 on the first frame, Step at 0.25 (frame 15), Start again at 0.5 (frame 30) ...
        Assert.Equal(new[] { "Start@1", "Step@15", "Start@30", "Step@45", "Start@60" }, l.Heard);
    }

    [Fact]
    public void An_event_straddling_the_loop_boundary_in_one_long_frame_still_fires()
    {
        var (world, _, l) = Make();
        world.Frame(0.1);  // 0.1: Start
        world.Frame(0.1);  // 0.2
        world.Frame(0.1);  // 0.3: Step
        world.Frame(0.1);  // 0.4
        world.Frame(0.1);  // 0.5: Start of lap 2
        world.Frame(0.09); // 0.59
        world.Frame(0.1);  // 0.69
        world.Frame(0.1);  // 0.79: Step
        // Lap 2's Step is due at 0.5 + 0.25 = 0.75, which frame 8 crosses on its way from 0.69 to
        // 0.79. No frame lands on an event time there, so events have to be found by the span a
        // frame covers.
        Assert.Equal(new[] { "Start@1", "Step@3", "Start@5", "Step@8" }, l.Heard);
    }

    [Fact]
    public void A_one_time_state_ends_and_holds()
    {
        var (world, a, l) = Make();
        // Asked for before the first frame, so the one-second state is at 59/60 s after 59 frames
        // and ends on the 60th.
        a.Play("playerDie");
        world.Step(59);
        Assert.False(a.StateFinished);
        world.Step(1);
        Assert.True(a.StateFinished);
        world.Step(120);
        // Two more seconds have passed, so an End repeated while the last frame is held would
        // show. The filter drops anything the run state logged.
        Assert.Equal(new[] { "End@60" }, l.Heard.Where(h => h.StartsWith("End")));
        a.Play("playerDie"); // a finished one-time state plays again when asked
        Assert.False(a.StateFinished);
    }

    [Fact]
    public void Scaled_animators_freeze_at_time_scale_zero_unscaled_ones_go_on()
    {
        var (scaledWorld, scaled, _) = Make();
        var (unscaledWorld, unscaled, _) = Make(unscaled: true);
        scaledWorld.Time.TimeScale = 0;
        unscaledWorld.Time.TimeScale = 0;
        scaledWorld.Step(30);
        unscaledWorld.Step(30);
        Assert.Equal(0f, scaled.StateTime);
        // 30 frames are 0.5 s, exactly one lap of the run state, and the time must still read 0.5
        // there rather than wrap to 0.
        Assert.Equal(0.5f, unscaled.StateTime, 3);
    }

    [Fact]
    public void A_switched_off_animator_asked_for_a_state_leaves_the_look_put_on_meanwhile()
    {
        var (world, a, _) = Make();
        var sprite = a.GetComponent<SpriteRenderer>()!;
        world.Step(5);
        a.Enabled = false;
        sprite.Animation = null;
        sprite.Sprite = "boss_hand_damaged";
        // A disabled animator must not write to the sprite, neither now nor in the frames that
        // follow. The request is not kept for later either: once enabled, the animator shows the
        // run state, not this one.
        a.Play("playerDie");
        world.Step(30);
        Assert.Null(sprite.Animation);
        Assert.Equal("boss_hand_damaged", sprite.Sprite);
        a.Enabled = true; // switched on again, it starts over in its first state and shows it
        world.Step(1);
        Assert.Equal("playerRun", sprite.Animation);
    }

    [Fact]
    public void A_state_a_clone_adds_stays_with_that_clone_and_never_reaches_its_template()
    {
        // Made outside any world, so it serves only as the source for Instantiate and is never
        // played itself.
        var template = new SceneObject("tree");
        template.AddComponent<SpriteRenderer>();
        var look = template.AddComponent<Animator>();
        look.AddState("thong", 1f, loop: true);
        look.AddState("cotdien", 1f, loop: true);
        var world = EngineFixture.World();
        var first = world.Instantiate(template, System.Numerics.Vector3.Zero, 0).GetComponent<Animator>()!;
        var second = world.Instantiate(template, System.Numerics.Vector3.Zero, 0).GetComponent<Animator>()!;

        // Two ways for a change to leak through shared states: this replaces one under a name the
        // template already has, and the next line adds a new name.
        first.AddState(new AnimatorState("thong", 1f, true, "thong_3"));
        first.AddState("palm", 1f, loop: true);

        Assert.True(first.HasState("palm"));
        Assert.False(second.HasState("palm"));
        Assert.False(look.HasState("palm"));
        second.Play("thong");
        Assert.Null(second.CurrentState!.FrameAt(0)); // still the template's own state, not the clone's
        first.Play("thong");
        Assert.Equal("thong_3", first.CurrentState!.FrameAt(0));
        Assert.True(first.HasState("cotdien")); // what it shared it keeps
        // Cloned after the changes, so it would reveal a template that had been altered through
        // its first clone.
        var third = world.Instantiate(template, System.Numerics.Vector3.Zero, 0).GetComponent<Animator>()!;
        Assert.False(third.HasState("palm"));
    }
}

public class AnimationEventCallTests
{
    private class Receiver : Behaviour
    {
        public readonly List<string> Heard = new();
        public void Plain() => Heard.Add("plain");
        public void Named(string what) => Heard.Add("named " + what);
        public void Counted(int n) => Heard.Add("counted " + n);
        public void Fails() => throw new InvalidOperationException("broken event");
        /// <summary>
        /// Not public, yet the event must reach it, and on LateReceiver the override has to run.
        /// </summary>
        protected virtual void Shared() => Heard.Add("shared");
        /// <summary>
        /// Called on Receiver itself but not through LateReceiver, since a private method is not
        /// among the members a derived type inherits.
        /// </summary>
        private void Hidden() => Heard.Add("hidden");
        /// <summary>
        /// An event carries one argument at most, so this counts as no match: it is neither called
        /// nor reported as a failure.
        /// </summary>
        public void TwoArguments(int a, int b) => Heard.Add("two");
    }

    private sealed class LateReceiver : Receiver
    {
        protected override void Shared() => Heard.Add("shared, overridden");
    }

    /// <summary>
    /// Failures are counted per component: a throwing method, or "three" for an int parameter,
    /// gives 2 because the second receiver is still tried after the first has failed. A null
    /// argument becomes 0 for an int, and for a string adds nothing after "named ".
    /// </summary>
    [Theory]
    [InlineData("Plain", null, "plain", "plain", 0)]
    [InlineData("Named", "bossIdle", "named bossIdle", "named bossIdle", 0)]
    [InlineData("Named", null, "named ", "named ", 0)]
    [InlineData("Counted", 3, "counted 3", "counted 3", 0)]
    [InlineData("Counted", null, "counted 0", "counted 0", 0)]
    [InlineData("Counted", "three", "", "", 2)]
    [InlineData("Fails", null, "", "", 2)]
    [InlineData("Shared", null, "shared", "shared, overridden", 0)]
    [InlineData("Hidden", null, "hidden", "", 0)]
    [InlineData("TwoArguments", null, "", "", 0)]
    [InlineData("Missing", null, "", "", 0)]
    public void An_event_calls_its_method_on_every_component_that_has_one_and_a_failure_is_reported(
        string method, object? argument, string first, string second, int failures)
    {
        Receiver a = null!, b = null!;
        var world = EngineFixture.World(w =>
        {
            var obj = w.CreateObject("boss");
            a = obj.AddComponent(new Receiver());
            b = obj.AddComponent(new LateReceiver());
            obj.AddComponent<Animator>().AddState("idle", 1f, loop: false).On(0.5f, method, argument);
        });
        // 40 frames are about 0.67 s, past the event at 0.5 and short of the state's end at 1.
        for (var i = 0; i < 40; i++) world.Frame(1 / 60.0);

        Assert.Equal(first, string.Join("|", a.Heard));
        Assert.Equal(second, string.Join("|", b.Heard));
        Assert.Equal(failures, world.ExceptionCount);
    }
}
