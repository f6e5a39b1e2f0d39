/*
 * Records headless sessions played by a bot, replays the resulting run files and compares them
 * with what the live game wrote. Record is the shared first step: it plays a set number of frames
 * and reads the files back. Other tests rebuild a file through RunFile.WriteStart and WriteTo, so
 * that they can drop a record, change the build or cut the bytes, and then expect a mismatch, a
 * refusal or a shorter replay.
 */
using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>A recorded session plays again exactly: every live state hash and every run's outcome come back.</summary>
public class RunReplayTests
{
    /// <summary>
    /// Runs come from the memory sink made here, so a caller that passes its own sink gets an empty
    /// list and must read that sink instead. The files are read after the game is disposed, so that
    /// a run still open at the last frame has its outcome by then.
    /// </summary>
    internal static (List<RunFile> Runs, BotStats Stats, string EndScene) Record(int seed, int frames, string bot = "",
        IReadOnlyDictionary<string, int>? saved = null, IRunSink? sink = null, string? scene = null)
    {
        var memory = new MemoryRunSink();
        BotStats stats;
        string end;
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, Runs = sink ?? memory, Saved = saved, StartScene = scene }))
        {
            var player = AutoPlayers.Create(bot, game.World, seed)!;
            for (var i = 0; i < frames; i++)
            {
                player.BeforeFrame();
                game.Step();
            }
            stats = player.Stats;
            end = game.SceneName;
        }
        return (memory.Files.Select(f => RunFile.Read(f)).ToList(), stats, end);
    }

    [Theory]
    [InlineData("", 3, 0, 0, null)]
    [InlineData("", 5, 1, 0, "GamePlay")] // boss mode, straight into the run
    [InlineData("", 7, 0, 50_000, null)] // coins enough to buy lives back after a death
    [InlineData("monkey", 11, 0, 0, null)]
    public void Every_recorded_run_replays_to_the_live_hashes_and_outcome(string bot, int seed, int mode, int coins, string? scene)
    {
        var (runs, stats, end) = Record(seed, 9_000, bot, new Dictionary<string, int> { ["ModeSelected"] = mode, ["coinAchived"] = coins }, scene: scene);
        Assert.NotEmpty(runs);
        if (coins > 0) Assert.True(stats.Revivals > 0, "the session should have bought a life back");
        Assert.Contains(runs, r => r.Header.Mode == mode);
        foreach (var run in runs)
        {
            var replay = new RunReplayer(run);
            Assert.True(replay.RunToEnd(), replay.Mismatch);
            // RunToEnd alone would not show that a hash was skipped, so the number compared must
            // equal the number recorded.
            Assert.Equal(run.Records.Count(r => r.Kind == RecordKind.Hash), replay.HashesChecked);
            Assert.Equal(run.Outcome!.Value.Distance, replay.Replayed!.Value.Distance);
        }
        Assert.True(runs.Sum(r => r.Records.Count(x => x.Kind == RecordKind.Hash)) > 0);
        // A run the session ended in the middle of is kept, marked unfinished.
        Assert.Equal(end != "GamePlay", runs[^1].Outcome!.Value.Finished);
        Assert.All(runs.SkipLast(1), r => Assert.True(r.Outcome!.Value.Finished));
    }

    [Fact]
    public void A_replay_that_is_fed_otherwise_is_caught_at_the_next_hash()
    {
        // A hash recorded after the run began is needed, or nothing in the file could show that
        // the session went astray.
        var run = Record(3, 4_000).Runs.First(r => r.Records.Any(x => x.Kind == RecordKind.Hash && x.Frame > r.Header.RunStartFrame));
        var bytes = new TapeWriter();
        RunFile.WriteStart(bytes, run.Header);
        // Drop the click that started the run: the session goes otherwise from there.
        var dropped = run.Records.Last(r => r.Kind == RecordKind.Button && r.B == (int)ButtonUse.Click && r.Frame <= run.Header.RunStartFrame);
        foreach (var r in run.Records)
            if (r != dropped) r.WriteTo(bytes);
        var replay = new RunReplayer(RunFile.Read(bytes.Written.ToArray()));
        Assert.False(replay.RunToEnd());
        // Input is the same up to the dropped click, so a mismatch on an earlier frame would mean
        // the replay itself is unsteady.
        Assert.True(replay.FirstMismatchFrame >= dropped.Frame);
        Assert.NotNull(replay.Mismatch);
    }

    [Fact]
    public void A_run_of_another_build_is_refused_with_a_clear_message_and_still_listed()
    {
        var run = Record(3, 1_500).Runs[0];
        var tape = new TapeWriter();
        // Only the build differs from a file that reads well, so the refusal can have no other
        // cause. With anyBuild the file can still be read for a list, but RunReplayer refuses it
        // again.
        RunFile.WriteStart(tape, run.Header with { Build = "0.9.0-0123456789ab0123456789ab" });
        foreach (var r in run.Records) r.WriteTo(tape);
        var bytes = tape.Written.ToArray();

        var refused = Assert.Throws<RunFileRefusedException>(() => RunFile.Read(bytes));
        Assert.Contains("another version of the game", refused.Message);
        Assert.Contains("0.9.0", refused.Message);
        var listed = RunFile.Read(bytes, anyBuild: true);
        Assert.False(listed.Playable);
        Assert.Throws<RunFileRefusedException>(() => new RunReplayer(listed));
    }

    /// <summary>
    /// The bytes fail at different depths: none at all, two letters, the wrong letters, all of
    /// RFRUN followed by 9, and RFRUN with 1 and a lone 200 after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { (byte)'R', (byte)'F' })]
    [InlineData(new byte[] { (byte)'P', (byte)'K', 3, 4, 0, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'F', (byte)'R', (byte)'U', (byte)'N', 9 })]
    [InlineData(new byte[] { (byte)'R', (byte)'F', (byte)'R', (byte)'U', (byte)'N', 1, 200 })]
    public void What_is_not_a_whole_run_file_is_refused_not_played(byte[] bytes) =>
        Assert.Throws<RunFileRefusedException>(() => RunFile.Read(bytes));

    [Fact]
    public void A_file_cut_off_by_a_kill_replays_up_to_where_it_ends()
    {
        var run = Record(3, 6_000).Runs.OrderByDescending(r => r.LastFrame - r.Header.RunStartFrame).First();
        var tape = new TapeWriter();
        RunFile.WriteStart(tape, run.Header);
        foreach (var r in run.Records) r.WriteTo(tape);
        // A length of 3,000 bytes would keep the first 2,001. The End record carries the outcome
        // and lies in the lost third, hence the null outcome below; a half-written last record is
        // dropped and the file is still read.
        var whole = tape.Written.ToArray();
        // Cut in the middle of a record, as a kill in the middle of a write would.
        var cut = RunFile.Read(whole[..(whole.Length * 2 / 3 + 1)]);
        Assert.Null(cut.Outcome);
        Assert.True(cut.LastFrame < run.LastFrame);
        var replay = new RunReplayer(cut);
        Assert.True(replay.RunToEnd(), replay.Mismatch);
        Assert.Equal(cut.LastFrame, replay.Frame);
    }

    [Fact]
    public void Fixed_frames_are_written_once_and_a_session_of_ten_minutes_stays_a_few_kilobytes()
    {
        var sink = new MemoryRunSink();
        Record(5, 36_000, sink: sink, saved: new Dictionary<string, int> { ["coinAchived"] = 50_000 });
        var files = sink.Files;
        var run = RunFile.Read(files[^1]);
        // A frame time is recorded when it changes, so steps of one fixed length need a single
        // record.
        Assert.Single(run.Records, r => r.Kind == RecordKind.FrameTime);
        // The whole ten-minute session, menus, runs and all, as the last run's file holds it.
        Assert.InRange(files[^1].Length, 1, 64 * 1024);
    }
}
