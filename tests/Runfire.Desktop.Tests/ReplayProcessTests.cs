/*
 * Checks headless replay from outside, through the exit code and JSON report of a separate game
 * process. One test records a bot run and replays it untouched, with one hash altered, and under
 * another build name, expecting 0, 1 and 2; the other kills a game mid-run and replays the
 * unfinished file. Replays within a test share one report path, so each report has to be read
 * before the next replay starts.
 */
using System.Text.Json;
using Runfire.Replay;

namespace Runfire.Desktop.Tests;

/// <summary>--headless --replay FILE: a shared run is checked against what it recorded live, and says so in its exit code.</summary>
public class ReplayProcessTests
{
    /// <summary>
    /// Writes a run back out as header, records, then ending. The End record is rebuilt from
    /// Outcome at the run's last frame and does not pass through change; a run with no outcome gets
    /// no End record.
    /// </summary>
    private static byte[] Bytes(RunFile run, Func<RunRecord, RunRecord> change, RunHeader? header = null)
    {
        var tape = new TapeWriter();
        RunFile.WriteStart(tape, header ?? run.Header);
        foreach (var r in run.Records) change(r).WriteTo(tape);
        if (run.Outcome is { } o) new RunRecord(run.LastFrame, RecordKind.End, A: o.Distance, B: o.Coins, C: o.Kills, D: o.Finished ? 1 : 0).WriteTo(tape);
        return tape.Written.ToArray();
    }

    [Fact]
    public void A_recorded_run_replays_as_it_went_and_a_changed_or_foreign_one_is_told_apart()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-replay-").FullName;
        try
        {
            var save = Path.Combine(dir, "save");
            var live = GameProcessTests.RunGame(["--headless", "--bot", "--seed", "4", "--seconds", "90", "--save-dir", save]);
            Assert.True(live.ExitCode == 0, live.Output + live.Errors);
            // Max takes the last path in string order. That run must have finished, because its
            // Outcome is read below.
            var file = Directory.GetFiles(Path.Combine(save, "runs")).Max()!;
            var run = RunFile.Load(file);
            var report = Path.Combine(dir, "r.json");

            var same = GameProcessTests.RunGame(["--headless", "--replay", file, "--report", report]);
            Assert.True(same.ExitCode == 0, same.Output + same.Errors);
            using (var json = JsonDocument.Parse(File.ReadAllText(report)))
            {
                Assert.True(json.RootElement.GetProperty("replayMatches").GetBoolean());
                Assert.Equal(run.Outcome!.Value.Distance, json.RootElement.GetProperty("replayed").GetProperty("distance").GetInt32());
                // With no hashes checked, a reported match would prove nothing.
                Assert.True(json.RootElement.GetProperty("stateHashesChecked").GetInt32() > 0);
            }

            // One recorded hash off by a bit: the replay says where it parted and exits 1.
            var firstHash = run.Records.First(r => r.Kind == RecordKind.Hash);
            var changed = Path.Combine(dir, "changed.rfrun");
            // Flipping the lowest bit gives a different hash whatever its value: 6 becomes 7, and
            // 7 becomes 6. Since the first hash record is the one altered, its frame is where the
            // mismatch must be reported.
            File.WriteAllBytes(changed, Bytes(run, r => r == firstHash ? r with { Hash = r.Hash ^ 1 } : r));
            var parted = GameProcessTests.RunGame(["--headless", "--replay", changed, "--report", report]);
            Assert.Equal(1, parted.ExitCode);
            using (var json = JsonDocument.Parse(File.ReadAllText(report)))
            {
                Assert.False(json.RootElement.GetProperty("replayMatches").GetBoolean());
                Assert.Equal(firstHash.Frame, json.RootElement.GetProperty("firstMismatchFrame").GetInt64());
            }

            var foreign = Path.Combine(dir, "foreign.rfrun");
            // Only the build name differs and the records are untouched, so the refusal can come
            // from nothing but the header. Exit code 2 keeps it apart from a replay that ran and
            // parted.
            File.WriteAllBytes(foreign, Bytes(run, r => r, run.Header with { Build = "0.1.0-000000000000000000000000" }));
            var refused = GameProcessTests.RunGame(["--headless", "--replay", foreign, "--report", report]);
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("another version of the game", refused.Output + refused.Errors);
            using (var json = JsonDocument.Parse(File.ReadAllText(report)))
                Assert.False(json.RootElement.GetProperty("replayMatches").GetBoolean());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_run_the_game_was_killed_in_keeps_its_file_and_replays_up_to_where_it_ends()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("runfire-replay-kill-").FullName;
        try
        {
            var save = Path.Combine(dir, "save");
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
            foreach (var a in new[] { "--headless", "--bot", "--seed", "5", "--scene", "GamePlay", "--seconds", "100000", "--save-dir", save })
                start.ArgumentList.Add(a);
            using (var game = System.Diagnostics.Process.Start(start)!)
            {
                var runs = Path.Combine(save, "runs");
                // If the minute runs out the loop just ends and the game is killed all the same;
                // the checks below then fail if no usable file was left.
                var until = DateTime.UtcNow.AddSeconds(60);
                // Killed once its first run has been handed to the disk a few times.
                while (DateTime.UtcNow < until && !(Directory.Exists(runs) && Directory.GetFiles(runs).Any(f => new FileInfo(f).Length > 2_000)))
                    Thread.Sleep(20);
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            var files = Directory.GetFiles(Path.Combine(save, "runs"));
            Assert.NotEmpty(files);
            var newest = files.Max()!;
            var cut = RunFile.Load(newest);
            // The kill leaves no chance to write an End record, so the file loads without an
            // outcome.
            Assert.Null(cut.Outcome);
            var report = Path.Combine(dir, "r.json");
            var replay = GameProcessTests.RunGame(["--headless", "--replay", newest, "--report", report]);
            // A file that stops early still counts as a match: the exit code is 0, fileCutShort
            // tells it from a finished run, and the replay covers exactly the frames up to the
            // last one loaded.
            Assert.True(replay.ExitCode == 0, replay.Output + replay.Errors);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.True(json.RootElement.GetProperty("fileCutShort").GetBoolean());
            Assert.Equal(cut.LastFrame, json.RootElement.GetProperty("frames").GetInt64());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
