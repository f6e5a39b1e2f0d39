using System.Text.Json;
using System.Text.Json.Nodes;

namespace Runfire.Desktop.Tests;

public class BotReportTests
{
    /// <summary>What a machine measures rather than what the game did: left out when two reports are compared.</summary>
    private static readonly string[] Measured =
        { "wallSeconds", "frameCpuMicrosP50", "frameCpuMicrosP99", "bytesAllocatedPerFrame", "gcCounts", "startupMs", "managedBytesSamples" };

    private static JsonObject BotRun(string mode, int seed, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-bot-");
        try
        {
            var report = Path.Combine(dir.FullName, "report.json");
            string[] bot = mode == "" ? ["--bot"] : ["--bot", mode];
            var code = Program.Main([.. bot, "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", dir.FullName, "--report", report]);
            Assert.Equal(0, code);
            return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        }
        finally
        {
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
        Assert.NotNull(first["stateHashes"]!["10000"]);
        foreach (var field in Measured)
        {
            Assert.True(first.Remove(field), field);
            second.Remove(field);
        }
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Fact]
    public void The_monkey_runs_from_the_command_line()
    {
        var report = BotRun("monkey", 2, 60);
        Assert.Equal(0, report["exceptionsCaught"]!.GetValue<int>());
        Assert.Equal(3600, report["frames"]!.GetValue<long>());
    }
}
