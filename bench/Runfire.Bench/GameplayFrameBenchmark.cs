using BenchmarkDotNet.Attributes;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// Frames of the real GamePlay scene in boss mode, the autoplayer at the controls, through the headless harness:
/// each iteration starts the same seeded run, plays five seconds to settle it, then measures the next ten
/// seconds of frames (600). Bars: 0.3 ms a frame at p99 in the busiest run (see <see cref="BusiestRun"/>), and
/// next to nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmark
{
    private const int FramesPerRun = 600;
    private HeadlessGame? _game;
    private GameWorld _world = null!;
    private IAutoPlayer _bot = null!;

    [IterationSetup]
    public void StartRun()
    {
        _game?.Dispose();
        _game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = 3,
            StartScene = SceneNames.GamePlay,
            Saved = new Dictionary<string, int> { ["ModeSelected"] = 1, ["coinAchived"] = 5000 },
        });
        _world = _game.World;
        // The harness records every sound it plays, a list that grows; the desktop's headless run is silent.
        _world.Audio.Output = new AudioSystem().Output;
        _bot = AutoPlayers.Create("", _world, 3)!;
        for (var i = 0; i < 300; i++) Frame();
    }

    private void Frame()
    {
        _bot.BeforeFrame();
        _world.Frame(HeadlessGame.FrameSeconds);
    }

    [Benchmark(OperationsPerInvoke = FramesPerRun, Description = "GamePlay frame, boss mode, bot playing")]
    public void GameplayFrame()
    {
        for (var i = 0; i < FramesPerRun; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
