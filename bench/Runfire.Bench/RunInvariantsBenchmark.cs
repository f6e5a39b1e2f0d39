using BenchmarkDotNet.Attributes;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Runfire.Testing.Bot.Invariants;

namespace Runfire.Bench;

/// <summary>
/// What watching the run invariants adds to a frame: the check after each frame of a boss-mode run with the
/// autoplayer at the controls, five seconds in (its pools, enemies and HUD all up). The whole world's state hash
/// the stuck-scene rule takes once a second is in the figure, one call in sixty. Bar: a few µs, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class RunInvariantsBenchmark
{
    private const int Checks = 600;
    private HeadlessGame? _game;
    private RunInvariants _rules = null!;

    [GlobalSetup]
    public void StartRun()
    {
        _game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = 3,
            StartScene = SceneNames.GamePlay,
            Saved = new Dictionary<string, int> { ["ModeSelected"] = 1, ["coinAchived"] = 5000 },
        });
        var world = _game.World;
        world.Audio.Output = new AudioSystem().Output;
        var bot = AutoPlayers.Create("", world, 3)!;
        _rules = new RunInvariants(world, new KeyTrackingStore(world.Store));
        for (var i = 0; i < 300; i++)
        {
            bot.BeforeFrame();
            world.Frame(HeadlessGame.FrameSeconds);
            _rules.Check();
        }
    }

    [Benchmark(OperationsPerInvoke = Checks, Description = "run invariants, one frame's check")]
    public void Check()
    {
        for (var i = 0; i < Checks; i++) _rules.Check();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
