/*
 * Measures the bytes allocated by a busy world once it has settled, and expects none. The scene
 * has a camera, a canvas with an image and 200 sprites with a Busy component, some of which also
 * run a routine or a repeating call. Any allocation in a hook of Busy would count against the
 * world, so its own code must stay free of them.
 */
using System.Collections;

namespace Runfire.Engine.Tests.Core;

/// <summary>The steady-state frame allocates nothing (the speed bar itself lives in the benchmark).</summary>
public class FrameAllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One wait object is yielded again and again; a new one per yield would itself allocate
        /// and fail the test.
        /// </summary>
        private readonly WaitSeconds step = new(0.025);
        public bool RunsRoutine, Repeats;
        public float Sum;

        protected internal override void OnFirstFrame()
        {
            if (RunsRoutine) StartRoutine(Tick());
            if (Repeats) InvokeRepeating(nameof(Repeat), 0.1, 0.1);
        }

        protected internal override void OnFrame() => Sum += Time.DeltaTime;
        protected internal override void OnPhysicsStep() => Sum -= Time.DeltaTime;
        protected internal override void OnGui() => Sum += 0;
        public void Repeat() => Sum++;

        private IEnumerator Tick()
        {
            while (true) { yield return step; yield return null; }
        }
    }

    [Fact]
    public void A_steady_frame_with_routines_repeating_calls_sprites_and_ui_allocates_nothing()
    {
        var world = EngineFixture.World(w =>
        {
            w.CreateObject("cam", tag: "MainCamera").AddComponent<Camera>();
            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            w.CreateObject("button", canvas.Transform).AddComponent<Image>();
            for (var i = 0; i < 200; i++)
            {
                var obj = w.CreateObject("o" + i);
                var b = obj.AddComponent<Busy>();
                b.RunsRoutine = i < 50;
                b.Repeats = i >= 50 && i < 70;
                obj.AddComponent<SpriteRenderer>();
            }
        });
        // Warm-up: first frames, routine starts and list growth allocate, and must be over before
        // the count starts.
        world.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The world catches exceptions from hooks, so this shows that the measured work really ran
        // to its end.
        Assert.Equal(0, world.ExceptionCount);
    }
}
