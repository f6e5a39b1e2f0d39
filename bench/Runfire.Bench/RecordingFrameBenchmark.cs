using BenchmarkDotNet.Attributes;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// What recording a run costs a frame: the boss-mode run of <see cref="GameplayFrameBenchmark"/> with and without
/// its recorder (frame lengths, keys, buttons, a state hash every 1,000 frames, a hand-over to the sink every two
/// seconds). Bar: the recorded frame allocates next to nothing more than the unrecorded one.
/// </summary>
[MemoryDiagnoser]
public class RecordingFrameBenchmark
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
    public void RecordedFrame()
    {
        for (var i = 0; i < FramesPerRun; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
