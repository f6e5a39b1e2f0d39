/*
 * Drives a world with hand-picked frame lengths and checks its clock and the number of fixed
 * physics steps that come out. Make builds a fresh world with one StepCounter, whose callback
 * counts the steps and records the delta seen inside them. No real time passes, so the results
 * depend only on the frame lengths and TimeScale.
 */
namespace Runfire.Engine.Tests.Timing;

public class ClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;
        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // Read inside the step because DeltaTime there is the fixed step, while after a frame
            // it is the scaled frame time.
            StepDelta = Time.DeltaTime;
        }
    }

    private static (GameWorld World, StepCounter Counter) Make()
    {
        StepCounter c = null!;
        var world = EngineFixture.World(w => c = w.CreateObject("c").AddComponent<StepCounter>());
        return (world, c);
    }

    [Fact]
    public void Frame_times_scaled_unscaled_game_and_real()
    {
        var (world, _) = Make();
        world.Frame(0.05);
        world.Time.TimeScale = 0.5f;
        world.Frame(0.04);
        var t = world.Time;
        Assert.Equal(0.04f, t.UnscaledDeltaTime, 5);
        Assert.Equal(0.02f, t.DeltaTime, 5);
        // Only the second frame is halved: 0.05 + 0.04 × 0.5 = 0.07 of game time, against 0.05 +
        // 0.04 = 0.09 of real time.
        Assert.Equal(0.07, t.GameTime, 9);
        Assert.Equal(0.09, t.RealTime, 9);
        Assert.Equal(2, t.FrameCount);
    }

    [Fact]
    public void A_long_frame_is_capped_at_a_tenth_of_a_second()
    {
        var (world, c) = Make();
        world.Frame(2.0);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(0.1, world.Time.GameTime, 9);
        // The capped 0.1 s holds five steps of 0.02 s; the full 2 s would have asked for 100.
        Assert.Equal(5, c.Steps);
    }

    [Theory]
    [InlineData(1 / 60.0, 60, 50)]
    [InlineData(1 / 30.0, 30, 50)]
    [InlineData(1 / 144.0, 144, 50)]
    [InlineData(0.1, 10, 50)]
    public void Physics_steps_at_a_fixed_0_02_s_whatever_the_frame_rate(double dt, int frames, int steps)
    {
        var (world, c) = Make();
        // Each row adds up to one second, such as 144 frames of 1/144 s, hence 50 steps of 0.02 s.
        world.Step(frames, dt);
        Assert.Equal(steps, c.Steps);
        Assert.Equal(0.02f, c.StepDelta, 6);
    }

    [Fact]
    public void At_most_five_steps_a_frame_and_none_at_time_scale_zero()
    {
        var (world, c) = Make();
        world.Time.TimeScale = 3; // 0.3 s of physics asked in one capped frame
        world.Frame(0.1);
        Assert.Equal(5, c.Steps);
        world.Time.TimeScale = 1;
        world.Frame(0.02);
        Assert.Equal(6, c.Steps); // the dropped steps do not pile up into later frames

        world.Time.TimeScale = 0;
        world.Step(120);
        Assert.Equal(6, c.Steps);
        world.Time.TimeScale = -1; // nonsense scale reads as frozen
        Assert.Equal(0, world.Time.TimeScale);
    }

    [Fact]
    public void Half_time_scale_halves_the_physics_rate()
    {
        var (world, c) = Make();
        world.Time.TimeScale = 0.5f;
        world.Step(60);
        // Sixty default frames make one second, so 0.5 s of game time gives 0.5 / 0.02 = 25 steps.
        Assert.Equal(25, c.Steps);
    }
}
