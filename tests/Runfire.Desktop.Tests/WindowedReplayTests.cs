using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Runfire.Desktop.Tests;

/// <summary>
/// A fixed-step windowed run on its way to screenshots plays most frames undrawn; it must still be the run a
/// headless replay of the seed plays. Needs xvfb-run (a virtual X screen); without it there is nothing to open.
/// </summary>
public class WindowedReplayTests
{
    private static readonly string[] Game = ["--seed", "2", "--scene", "GamePlay", "--bot", "--set", "coinAchived=99999"];

    private static JsonObject Run(string dir, string name, bool windowed, params string[] args)
    {
        var save = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var report = Path.Combine(dir, name + ".json");
        var start = new ProcessStartInfo(windowed ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (windowed) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
        foreach (var a in (string[])[.. Game, .. args, "--save-dir", save, "--report", report]) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        // 4: the autoplayer's run broke a run invariant (the report says which); the two runs must agree on that too.
        Assert.True(child.ExitCode is 0 or 4, $"{name}: exit code {child.ExitCode}\n{output.Result}\n{errors}");
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    private static bool HasVirtualScreen() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() &&
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xvfb-run")));

    [Fact]
    public void Shots_of_a_fixed_step_window_come_from_the_run_a_headless_replay_plays()
    {
        if (!HasVirtualScreen()) return;
        var dir = Directory.CreateTempSubdirectory("runfire-replay-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shots", "run.png");
            // Frame 1000 (16.7 s), where the state hash is taken, is well before the drawn stretch of the 20 s shot.
            var windowed = Run(dir, "window", true, "--fixed-step", "--screenshot", shot, "--at", "20,5");
            var headless = Run(dir, "headless", false, "--headless", "--seconds", "20");
            foreach (var field in new[] { "frames", "realGameSeconds", "gameSeconds", "runs", "deaths", "coins", "kills", "bestDistance", "peakLiveObjects", "invariants" })
                Assert.True(JsonNode.DeepEquals(headless[field], windowed[field]), $"{field}: {headless[field]} headless, {windowed[field]} windowed");
            Assert.NotNull(headless["stateHashes"]!["1000"]);
            Assert.Equal(headless["stateHashes"]!.ToJsonString(), windowed["stateHashes"]!.ToJsonString());
            Assert.True(windowed["drawCallsPerFrame"]!.GetValue<double>() > 0);
            Assert.True(new FileInfo(Path.Combine(dir, "shots", "run-005.00.png")).Length > 10_000);
            Assert.True(new FileInfo(Path.Combine(dir, "shots", "run-020.00.png")).Length > 10_000);
            Assert.False(File.Exists(shot));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
