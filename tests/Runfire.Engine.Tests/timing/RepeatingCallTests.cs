/*
 * Checks calls scheduled by method name on a component: when they fire, how they follow the time
 * scale, and when they are dropped. Each test gets a new world and Speeder from Make, schedules a
 * call and steps frames by hand, and Speeder records the game time or a count. Default frames last
 * 1/60 s, so 60 of them make one second.
 */
namespace Runfire.Engine.Tests.Timing;

public class RepeatingCallTests
{
    private sealed class Speeder : Behaviour
    {
        public List<double> Calls = new();
        public int Once;
        public void SpeedUp() => Calls.Add(Time.GameTime);
        public void Fire() => Once++;
    }

    private static (GameWorld World, Speeder S) Make()
    {
        Speeder s = null!;
        var world = EngineFixture.World(w => s = w.CreateObject("s").AddComponent<Speeder>());
        return (world, s);
    }

    [Fact]
    public void First_delay_then_period_in_scaled_time()
    {
        var (world, s) = Make();
        s.InvokeRepeating(nameof(Speeder.SpeedUp), 1, 0.5);
        world.Step(59);
        Assert.Empty(s.Calls);
        world.Step(1);
        Assert.Single(s.Calls);
        world.Step(60);
        Assert.Equal(3, s.Calls.Count);
        // Calls fall on frames 60, 90 and 120. Times are rounded because they are sums of many
        // inexact frame lengths.
        Assert.Equal(new[] { 1.0, 1.5, 2.0 }, s.Calls.Select(t => Math.Round(t, 6)));
    }

    [Fact]
    public void The_rhythm_holds_at_30_frames_a_second()
    {
        var (world, s) = Make();
        s.InvokeRepeating(nameof(Speeder.SpeedUp), 0.05, 0.05);
        world.Step(30, 1 / 30.0);
        // One second at 0.05 s gives 20 calls although a frame lasts 0.033 s. Counting each period
        // from the frame that made the last call would fire every second frame, only 15 times.
        Assert.Equal(20, s.Calls.Count);
    }

    [Fact]
    public void Held_at_time_scale_zero_kept_while_inactive_gone_when_destroyed()
    {
        var (world, s) = Make();
        s.InvokeRepeating(nameof(Speeder.SpeedUp), 0.5, 0.5);
        world.Time.TimeScale = 0;
        world.Step(120);
        Assert.Empty(s.Calls);
        world.Time.TimeScale = 1;
        s.SceneObject.SetActive(false);
        world.Step(60);
        // The inactive second still brings the calls due at 0.5 and 1.0 s; the 120 frozen frames
        // before it added nothing.
        Assert.Equal(2, s.Calls.Count);
        Assert.True(world.Repeating.IsScheduled(s, nameof(Speeder.SpeedUp)));
        world.Destroy(s.SceneObject);
        world.Step(60);
        Assert.Equal(2, s.Calls.Count);
        Assert.Equal(0, world.Repeating.Count);
    }

    [Fact]
    public void Invoke_calls_once_and_an_unknown_method_is_refused_at_once()
    {
        var (world, s) = Make();
        s.Invoke(nameof(Speeder.Fire), 0.1);
        // Two seconds is twenty times the delay, so a call that repeated would show in the count.
        world.Step(120);
        Assert.Equal(1, s.Once);
        Assert.Throws<MissingMethodException>(() => s.InvokeRepeating("NoSuchMethod", 1, 1));
    }
}
