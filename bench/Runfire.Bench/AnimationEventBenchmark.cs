using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>
/// Frames in which animators call their events: each of <see cref="Animators"/> objects carries four other
/// components and an animator whose looping state calls one method every frame, half of them with an argument
/// (as the boss's states call <c>Play</c> with the next state's name). A busy game frame calls a handful;
/// 10 and 40 stand for today's busiest and four times it.
/// </summary>
[MemoryDiagnoser]
public class AnimationEventBenchmark
{
    [Params(10, 40)]
    public int Animators { get; set; }

    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(new MemorySaveStore());
        _world.Scenes.Register("Main", Build);
        _world.LoadSceneNow("Main");
        for (var i = 0; i < 120; i++) _world.Frame(1 / 60.0);
        if (_world.Objects[0].GetComponent<Listener>()!.Calls < 100) throw new InvalidOperationException("the events should fire every frame");
    }

    private void Build(GameWorld world)
    {
        for (var i = 0; i < Animators; i++)
        {
            var obj = world.CreateObject($"animated{i}");
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent(new Listener());
            obj.AddComponent(new Bystander());
            obj.AddComponent(new Bystander());
            var anim = obj.AddComponent<Animator>();
            var state = anim.AddState("tick", 1 / 60f, loop: true);
            if (i % 2 == 0) state.On(0.5f / 60f, nameof(Listener.Tick));
            else state.On(0.5f / 60f, nameof(Listener.Mark), "next");
        }
    }

    [Benchmark(Description = "frame with an animation event per animator")]
    public void Frame() => _world.Frame(1 / 60.0);

    private sealed class Listener : Behaviour
    {
        public int Calls;
        public string? Last;
        public void Tick() => Calls++;
        public void Mark(string what)
        {
            Calls++;
            Last = what;
        }
    }

    private sealed class Bystander : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }
}
