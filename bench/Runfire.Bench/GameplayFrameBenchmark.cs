using BenchmarkDotNet.Attributes;
using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// Frames of the real GamePlay scene in boss mode, the autoplayer at the controls, through the headless harness:
/// each iteration starts the same seeded run, plays five seconds to settle it, then measures the next frames. With
/// <see cref="Recorded"/> the run is recorded as every run is (frame lengths, keys, buttons, a state hash every
/// 1,000 frames, a hand-over to the sink every two seconds), which shows what recording costs a frame. Bars: 0.1 ms
/// a frame at p99 in the busiest run (see <see cref="BusiestRun"/>), and next to nothing allocated, recorded or not.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmark
{
    private const int FramesPerRun = 1_200;
    private HeadlessGame? _game;
    private GameWorld _world = null!;
    private IAutoPlayer _bot = null!;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [IterationSetup]
    public void StartRun()
    {
        _game?.Dispose();
        _game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = 3,
            StartScene = SceneNames.GamePlay,
            Saved = new Dictionary<string, int> { ["ModeSelected"] = 1, ["coinAchived"] = 5000 },
            Runs = Recorded ? new MemoryRunSink() : null,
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

    [Benchmark(OperationsPerInvoke = FramesPerRun, Description = "GamePlay frame, boss mode, bot playing, recorded or not")]
    public void GameplayFrame()
    {
        for (var i = 0; i < FramesPerRun; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
