/*
 * Runs iterator methods as routines on a Host component and checks when each kind of yield lets
 * them go on. StartRoutine runs the body to its first yield, and later frames, stepped by hand,
 * resume it once its wait is over. Local variables captured by the iterators show how far they
 * got. The tests also cover how routines end: by finishing, being stopped or throwing.
 */
using System.Collections;

namespace Runfire.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static (GameWorld World, Host Host) Make()
    {
        Host h = null!;
        var world = EngineFixture.World(w => h = w.CreateObject("host").AddComponent<Host>());
        // Gives the async load test a scene to go to; the other tests never load it.
        world.Scenes.Register("Next", w => w.CreateObject("next"));
        return (world, h);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(45)]
    public void A_0_025_s_step_routine_makes_exactly_40_steps_a_second_at_any_frame_rate(int fps)
    {
        var (world, host) = Make();
        var steps = 0;
        // One wait object serves every turn of the loop, so it must not carry anything over from
        // one wait to the next.
        var step = new WaitSeconds(0.025);
        IEnumerator Distance() { while (true) { yield return step; steps++; } }
        host.StartRoutine(Distance());
        world.Step(fps, 1.0 / fps);
        // At 30 frames a second a frame lasts 0.033 s, longer than the wait, so some frames must
        // take two steps to reach 40. The time left over has to carry into the next wait.
        Assert.Equal(40, steps);
        world.Step(fps * 9, 1.0 / fps);
        // Nine more seconds make ten in all, 10 / 0.025 = 400 steps, which would expose a small
        // drift that one second hides.
        Assert.Equal(400, steps);
    }

    [Fact]
    public void Next_frame_scaled_and_real_waits()
    {
        var (world, host) = Make();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add($"next frame {world.Time.FrameCount}");
            yield return Wait.Seconds(0.5);
            log.Add($"scaled {world.Time.FrameCount}");
            yield return Wait.RealSeconds(0.25);
            log.Add($"real {world.Time.FrameCount}");
        }
        var r = host.StartRoutine(Body());
        Assert.Equal(new[] { "start" }, log); // runs to its first yield at once
        world.Step(1);
        Assert.Equal("next frame 1", log[^1]);
        // The 0.5 s wait begins at frame 1 and takes 30 frames, so frame 30 is one too early and
        // frame 31 ends it. The real wait of 0.25 s then takes 15 frames, to frame 46.
        world.Step(29);
        Assert.Equal("next frame 1", log[^1]);
        world.Step(1);
        Assert.Equal("scaled 31", log[^1]);
        world.Time.TimeScale = 0;
        world.Step(15);
        Assert.Equal("real 46", log[^1]); // real waits go on while the game is frozen
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero()
    {
        var (world, host) = Make();
        var done = false;
        IEnumerator Body() { yield return Wait.Seconds(0.1); done = true; }
        host.StartRoutine(Body());
        world.Time.TimeScale = 0;
        world.Step(600);
        Assert.False(done);
        world.Time.TimeScale = 1;
        // Six frames of 1/60 s make up the whole 0.1 s, so the 600 frozen frames counted for
        // nothing and did no harm to the wait.
        world.Step(6);
        Assert.True(done);
    }

    [Fact]
    public void Until_a_condition_and_until_an_async_load_is_done()
    {
        var (world, host) = Make();
        world.Scenes.FramesPerAsyncLoad = 3;
        var gate = false;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return Wait.Until(() => gate);
            log.Add("gate");
            // The returned load serves both as the thing to wait on and as the record of whether
            // it finished.
            var load = world.Scenes.LoadAsync("Next");
            yield return load;
            log.Add($"loaded {load.IsDone}");
        }
        // Kept so the routine outlives the scene it starts loading.
        world.KeepAcrossLoads(host.SceneObject);
        host.StartRoutine(Body());
        world.Step(5);
        Assert.Empty(log);
        gate = true;
        world.Step(1);
        Assert.Equal(new[] { "gate" }, log);
        // More frames than the three the load is set to take, so the routine has time to resume
        // after it.
        world.Step(10);
        Assert.Equal(new[] { "gate", "loaded True" }, log);
        Assert.Equal("Next", world.Scenes.CurrentName);
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var (world, host) = Make();
        var log = new List<string>();
        IEnumerator Inner() { yield return null; yield return null; log.Add("inner"); }
        // Yielding the inner iterator itself is enough to wait for it; it is not started through
        // StartRoutine.
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        host.StartRoutine(Outer());
        world.Step(5);
        Assert.Equal(new[] { "inner", "outer" }, log);
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        var (world, host) = Make();
        int a = 0, b = 0, c = 0;
        // Ticks before it yields, so StartRoutine already counts 1 before any frame has passed.
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ra = host.StartRoutine(Count(() => a++));
        host.StartRoutine(Count(() => b++));
        host.StartRoutine(Count(() => c++));
        world.Step(2);
        host.StopRoutine(ra);
        Assert.False(ra.IsRunning);
        world.Step(2);
        host.StopAllRoutines();
        world.Step(2);
        // a is 1 at the start plus 2 frames; b and c get 2 more before StopAllRoutines, and the
        // last 2 frames add nothing.
        Assert.Equal((3, 5, 5), (a, b, c));
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_component_and_a_throwing_one_ends_quietly()
    {
        var (world, host) = Make();
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("bad step"); }
        host.StartRoutine(Throws());
        // The exception is counted by the world and does not reach this call, and the second frame
        // shows that the failed routine is not resumed.
        world.Step(2);
        Assert.Equal(1, world.ExceptionCount);
        Assert.Equal(0, world.Routines.Count);
        host.SceneObject.SetActive(false);
        // Throws only fails after its first yield, so this exception comes from StartRoutine and
        // not from the body.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Throws()));
    }
}
