/*
 * Checks where log lines end up: in the log file of the current run, in the numbered files of
 * earlier runs and on the terminal. LogFile owns the files and their rotation, while GameLog
 * writes through it and decides what the terminal also shows. Each test works in its own temporary
 * folder and swaps the terminal for a StringWriter where it needs one.
 */
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class GameLogTests
{
    [Fact]
    public void Each_run_starts_a_fresh_log_and_the_last_few_runs_are_kept()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-log-").FullName;
        try
        {
            // Two runs more than are kept, so the oldest must drop out. Each log is disposed
            // before the next Open moves the files along.
            for (var run = 1; run <= LogFile.RunsKept + 2; run++)
                using (var log = LogFile.Open(dir))
                    log.Write($"run {run}");
            var newest = LogFile.RunsKept + 2;
            Assert.Contains($"run {newest}", File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
            // If RunsKept were 3, run 5 would be in the current file, run 4 in runfire.1.log and
            // run 3 in runfire.2.log. The second assertion catches a file that was appended to
            // instead of replaced.
            for (var back = 1; back < LogFile.RunsKept; back++)
            {
                var text = File.ReadAllText(Path.Combine(dir, $"runfire.{back}.log"));
                Assert.Contains($"run {newest - back}", text);
                Assert.DoesNotContain($"run {newest - back + 1}", text);
            }
            Assert.Equal(LogFile.RunsKept, Directory.GetFiles(dir).Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_folder_that_cannot_be_written_loses_the_log_and_nothing_else()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-log-").FullName;
        try
        {
            // A folder cannot be made beneath a plain file, so opening the log fails whatever
            // rights the test runs with.
            var file = Path.Combine(dir, "plain");
            File.WriteAllText(file, "x");
            var terminal = new StringWriter();
            // Open must not throw here; it hands back a log whose IsKept is false, and the
            // terminal half goes on working.
            using var log = new GameLog(LogFile.Open(Path.Combine(file, "logs")), terminal, verbose: false);
            Assert.False(log.File.IsKept);
            log.Write("headless: still said");
            log.Tell("no sound device: playing silently");
            Assert.Equal(["headless: still said", "no sound device: playing silently"], Lines(terminal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string[] Lines(StringWriter w) => w.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The terminal gets the game's own messages (CI reads the exception, bot and headless lines off it);
    /// the file gets everything; --verbose puts everything on the terminal too.</summary>
    [Theory]
    [InlineData("exception in Update: NullReferenceException: x", true)]
    [InlineData("bot: the runner has made no progress for 10 s", true)]
    [InlineData("headless: Launch, seed 3, 600 s, ready in 250 ms", true)]
    [InlineData("save: the save file was damaged", true)]
    [InlineData("screenshot: could not write /x.png", true)]
    [InlineData("HandleAdLoaded event received.", false)]
    [InlineData("Boy", false)]
    [InlineData("art: 438 looks on 5 pages, baked in 273 ms", false)]
    public void Debug_lines_reach_the_terminal_only_when_they_are_the_games_own_messages(string line, bool onTerminal)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-log-").FullName;
        try
        {
            // Both passes share a folder. Opening starts a fresh file, so the line found in the
            // second pass was written by that pass.
            foreach (var verbose in new[] { false, true })
            {
                var terminal = new StringWriter();
                // The log is disposed before its file is read below.
                using (var log = new GameLog(LogFile.Open(dir), terminal, verbose)) log.Write(line);
                Assert.Equal(onTerminal || verbose, Lines(terminal).Contains(line));
                Assert.Contains(line, File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
