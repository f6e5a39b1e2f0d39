using BenchmarkDotNet.Attributes;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// A scene built again over the last one, as every retry and every trip through the menu does: the old scene
/// removed, the new one built and woken, and the two frames in which its components set themselves up. What
/// it allocates is the part of a run's allocation per frame that the steady frames leave out.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmark
{
    private GameWorld _world = null!;

    [Params(SceneNames.GamePlay, SceneNames.NewGame)]
    public string Scene { get; set; } = SceneNames.GamePlay;

    [GlobalSetup]
    public void Setup()
    {
        var store = new KeyTrackingStore(new MemorySaveStore());
        store.SetInt("ModeSelected", 1);
        _world = RunfireGame.Create(store, 3);
        // Warm: the first build of a process also makes what is shared from then on.
        Build();
    }

    [Benchmark(Description = "scene rebuilt, with its first two frames")]
    public void Build()
    {
        _world.LoadSceneNow(Scene);
        _world.Frame(1 / 60.0);
        _world.Frame(1 / 60.0);
    }
}
