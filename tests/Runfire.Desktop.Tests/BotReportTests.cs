/*
 * Starts the desktop program as a child process with its bot playing headless, then checks the
 * JSON report it leaves. BotRun launches the child, checks that exit code and invariant counts
 * agree, and returns the parsed report. The tests then compare two runs of one seed, or look at
 * the totals of a single monkey run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Runfire.Desktop.Tests;

public class BotReportTests
{
    /// <summary>What a machine measures rather than what the game did: left out when two reports are compared.</summary>
    private static readonly string[] Measured =
        { "wallSeconds", "frameCpuMicrosP50", "frameCpuMicrosP99", "simulationSpeed", "bytesAllocatedPerFrame", "bytesAllocatedPerSteadyFrame", "gcCounts", "startupMs", "managedBytesSamples",
          "framesOverMs", "framesOverMsWhileLoading", "frameIntervalMicrosP50", "frameIntervalMicrosP99", "framesPerSecond", "firstFrameMs", "peakResidentBytes",
          "residentBytesSamples" };

    /// <summary>
    /// An empty mode passes --bot without a value. Save data and report share one temporary folder,
    /// so no run sees another's save.
    /// </summary>
    private static JsonObject BotRun(string mode, int seed, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-bot-");
        try
        {
            var report = Path.Combine(dir.FullName, "report.json");
            // A process of its own for each run, as a player starts the game: statics left by other tests in this
            // process are not part of the game's state.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
            string[] bot = mode == "" ? ["--bot"] : ["--bot", mode];
            // Invariant culture keeps the decimal point a point, whatever the machine's locale.
            foreach (var a in (string[])[.. bot, "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                         "--seed", seed.ToString(CultureInfo.InvariantCulture), "--save-dir", dir.FullName, "--report", report])
                start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            // Both pipes are drained at once, and before the wait: a child blocked on a full pipe
            // would never exit.
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEnd();
            child.WaitForExit();
            // 4: a run invariant broke, which the report says; anything else but 0 is a failed run.
            Assert.True(child.ExitCode is 0 or 4, $"exit code {child.ExitCode}\n{output.Result}\n{errors}");
            var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
            var broken = json["invariantsBroken"]!.GetValue<int>();
            Assert.Equal(broken > 0 ? 4 : 0, child.ExitCode);
            var rules = json["invariants"]!.AsObject();
            Assert.Equal(8, rules.Count);
            // The total counts broken rules, not breaches: rules broken 5 times and once make 2.
            Assert.Equal(broken, rules.Count(r => r.Value!["broken"]!.GetValue<int>() > 0));
            // Reads as (broken == 0) == (firstFrame == 0): a rule has a first frame exactly when
            // it was broken.
            foreach (var (name, rule) in rules)
                Assert.True(rule!["broken"]!.GetValue<int>() == 0 == (rule["firstFrame"]!.GetValue<long>() == 0), name);
            return json;
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_bot_plays_runs_and_two_runs_of_one_seed_report_alike()
    {
        var first = BotRun("", 4, 180);
        var second = BotRun("", 4, 180);
        Assert.True(first["runs"]!.GetValue<int>() >= 1);
        Assert.Equal(0, first["exceptionsCaught"]!.GetValue<int>());
        Assert.Contains("GamePlay", first["scenesVisited"]!.AsArray().Select(n => n!.GetValue<string>()));
        // At 60 frames a second, 180 seconds make 10800 frames, enough to reach the hash keyed
        // 10000.
        Assert.NotNull(first["stateHashes"]!["10000"]);
        foreach (var field in Measured)
        {
            // Remove returns false for a missing field, so a name in Measured that the report no
            // longer has fails here.
            Assert.True(first.Remove(field), field);
            second.Remove(field);
        }
        // Compared as text, so the order of the fields has to match as well as their values.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Fact]
    public void The_monkey_runs_from_the_command_line()
    {
        var report = BotRun("monkey", 2, 60);
        Assert.Equal(0, report["exceptionsCaught"]!.GetValue<int>());
        // 60 seconds at 60 frames each: the run must go its full length.
        Assert.Equal(3600, report["frames"]!.GetValue<long>());
    }
}
