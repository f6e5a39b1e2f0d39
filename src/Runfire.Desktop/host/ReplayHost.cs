/*
 * Loads the run file named on the command line, lets a RunReplayer play it to the end, and turns
 * the verdict into a log line, an optional JSON report and an exit code. RunHeadless drives this,
 * and both a refused file and a finished replay pass through WriteReport, which calls Outcome for
 * the recorded and the replayed totals. Nothing is kept between calls.
 */
using System.Diagnostics;
using System.Text.Json;
using Runfire.Content;
using Runfire.Replay;

namespace Runfire.Desktop.Host;

/// <summary>
/// Plays a run file again with no window, as fast as it goes, and checks it against what the file recorded live:
/// every state hash on the way, then the distance, coins and kills. A run the game was killed in plays up to
/// where its file ends. Exit 0 when it matched, 1 when it did not, 2 for a file it will not play.
/// </summary>
public static class ReplayHost
{
    public const int MismatchExitCode = 1;

    public static int RunHeadless(Cli.LaunchOptions options, GameLog log)
    {
        // The caller must have checked that a replay file was given; the `!` checks nothing at run
        // time.
        var path = options.ReplayFile!;
        RunFile file;
        try
        {
            file = RunFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RunFileRefusedException)
        {
            log.Tell($"replay: cannot play {path}: {e.Message}");
            // With no file and no replay, the report holds just the path, `replayMatches` false
            // and the problem.
            WriteReport(options.ReportFile, path, null, null, e.Message, 0);
            return 2;
        }
        // Touched before the stopwatch starts, so the cost of a first access stays out of
        // `wallSeconds`.
        _ = GameAssets.Default;
        var replay = new RunReplayer(file);
        var clock = Stopwatch.StartNew();
        var matches = replay.RunToEnd();
        var wall = clock.Elapsed.TotalSeconds;
        var outcome = replay.Replayed;
        // An outcome marked unfinished and a missing outcome read the same here; the report tells
        // them apart.
        var told = matches
            ? $"replay: {path} played as recorded ({replay.Frame} frames, {replay.HashesChecked} state hashes checked" +
              (file.Outcome is { Finished: false } || file.Outcome == null ? ", the run was not finished" : "") + ")"
            : $"replay: {path} did not play as recorded: {replay.Mismatch}";
        log.Tell(told);
        WriteReport(options.ReportFile, path, file, replay, matches ? null : replay.Mismatch, wall);
        return matches ? 0 : MismatchExitCode;
    }

    private static void WriteReport(string? report, string path, RunFile? file, RunReplayer? replay, string? problem, double wall)
    {
        if (report == null) return;
        // The full path comes first so that a bare `report.json` yields the current folder rather
        // than an empty name.
        var folder = Path.GetDirectoryName(Path.GetFullPath(report));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(report);
        // Disposed before the stream, being declared after it, so the buffered JSON is flushed
        // while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("replay", path);
        json.WriteBoolean("replayMatches", replay != null && problem == null);
        if (problem != null) json.WriteString("problem", problem);
        if (file != null && replay != null)
        {
            json.WriteNumber("seed", file.Header.Seed);
            json.WriteNumber("mode", file.Header.Mode);
            json.WriteNumber("frames", replay.Frame);
            json.WriteNumber("runStartFrame", file.Header.RunStartFrame);
            json.WriteBoolean("runFinished", file.Outcome is { Finished: true });
            // A file without an outcome gives `runFinished` false and this true; an outcome marked
            // unfinished gives false for both.
            json.WriteBoolean("fileCutShort", file.Outcome == null);
            json.WriteNumber("stateHashesChecked", replay.HashesChecked);
            json.WriteNumber("stateHashesMatched", replay.HashesMatched);
            json.WriteNumber("firstMismatchFrame", replay.FirstMismatchFrame);
            if (file.Outcome is { } recorded) Outcome(json, "recorded", recorded);
            if (replay.Replayed is { } replayed) Outcome(json, "replayed", replayed);
            json.WriteNumber("wallSeconds", Math.Round(wall, 3));
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a named object, so the caller must have the enclosing object open.
    /// </summary>
    private static void Outcome(Utf8JsonWriter json, string name, RunOutcome o)
    {
        json.WriteStartObject(name);
        json.WriteNumber("distance", o.Distance);
        json.WriteNumber("coins", o.Coins);
        json.WriteNumber("kills", o.Kills);
        json.WriteEndObject();
    }
}
