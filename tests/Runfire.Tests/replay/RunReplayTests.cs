using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>A recorded session plays again exactly: every live state hash and every run's outcome come back.</summary>
public class RunReplayTests
{
    private static List<RunFile> Record(int seed, int frames, string bot = "", IReadOnlyDictionary<string, int>? saved = null)
    {
        var sink = new MemoryRunSink();
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, Runs = sink, Saved = saved }))
        {
            var player = AutoPlayers.Create(bot, game.World, seed)!;
            for (var i = 0; i < frames; i++)
            {
                player.BeforeFrame();
                game.Step();
            }
        }
        return sink.Files.Select(f => RunFile.Read(f)).ToList();
    }

    [Theory]
    [InlineData("", 3, 0)]
    [InlineData("", 5, 1)]
    [InlineData("monkey", 11, 0)]
    public void Every_recorded_run_replays_to_the_live_hashes_and_outcome(string bot, int seed, int mode)
    {
        var runs = Record(seed, 9_000, bot, new Dictionary<string, int> { ["ModeSelected"] = mode });
        Assert.NotEmpty(runs);
        foreach (var run in runs)
        {
            var replay = new RunReplayer(run);
            Assert.True(replay.RunToEnd(), replay.Mismatch);
            Assert.Equal(run.Records.Count(r => r.Kind == RecordKind.Hash), replay.HashesChecked);
            Assert.NotNull(run.Outcome);
            Assert.Equal(run.Outcome!.Value.Distance, replay.Replayed!.Value.Distance);
        }
        // The last run was cut by the end of the session: it is kept, marked unfinished.
        Assert.False(runs[^1].Outcome!.Value.Finished);
        Assert.True(runs.Sum(r => r.Records.Count(x => x.Kind == RecordKind.Hash)) > 0);
    }
}
