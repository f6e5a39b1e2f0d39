using BenchmarkDotNet.Attributes;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Testing;

namespace Runfire.Bench;

/// <summary>
/// What a component pays to reach a collaborator through its static name, now that the name reads the world
/// running on this thread: a single instance (<see cref="GameManager._GameManager"/>), a value that lasts the
/// launch (<see cref="FireFly.fireFlyIndex"/>, read by every shot in flight every frame), against a plain field.
/// Bar: a few nanoseconds and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class WorldViewBenchmark
{
    private HeadlessGame _game = null!;
    private GameManager? _plain;

    [GlobalSetup]
    public void Start()
    {
        _game = HeadlessGame.Start(new HeadlessOptions { Seed = 3, StartScene = SceneNames.GamePlay });
        _game.Step(2);
        _plain = GameManager._GameManager;
    }

    [GlobalCleanup]
    public void Stop() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public GameManager? PlainField() => _plain;

    [Benchmark]
    public GameManager? SingleInstance() => GameManager._GameManager;

    [Benchmark]
    public int LaunchValue() => FireFly.fireFlyIndex;
}
