using System.Collections;
using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>One engine frame in steady state: 500 behaviours with every-frame and physics hooks, 50 running
/// routines (cached scaled waits and next-frame waits) and 20 repeating calls. Bar: 150 µs and 0 bytes a frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameWorld world = null!;

    private sealed class Busy : Behaviour
    {
        public float Sum;
        private readonly WaitSeconds step = new(0.025);
        public bool RunsRoutine;
        public bool Repeats;
        public int Calls;

        protected internal override void OnFirstFrame()
        {
            if (RunsRoutine) StartRoutine(Tick());
            if (Repeats) InvokeRepeating(nameof(Repeat), 0.1, 0.1);
        }

        protected internal override void OnFrame() => Sum += Time.DeltaTime;
        protected internal override void OnPhysicsStep() => Sum -= Time.DeltaTime * 0.5f;

        public void Repeat() => Calls++;

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return step;
                Sum += 1;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("Bench", w =>
        {
            for (var i = 0; i < 500; i++)
            {
                var b = w.CreateObject("busy" + i, layer: Layers.Ground).AddComponent<Busy>();
                b.RunsRoutine = i < 50;
                b.Repeats = i >= 50 && i < 70;
            }
        });
        world.LoadSceneNow("Bench");
        // Warm up: first frames done, lists grown, every path jitted.
        for (var i = 0; i < 600; i++) world.Frame(1 / 60.0);
    }

    [Benchmark(Description = "one frame: 500 behaviours, 50 routines, 20 repeating calls")]
    public void Frame() => world.Frame(1 / 60.0);
}
