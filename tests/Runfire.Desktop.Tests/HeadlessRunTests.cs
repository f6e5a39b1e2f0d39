using System.Text.Json;
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_stops_on_the_game_clock_and_reports_what_it_did()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-desktop-");
        try
        {
            var report = Path.Combine(dir.FullName, "out", "report.json");
            var code = Program.Main(["--headless", "--seconds", "3", "--seed", "7", "--save-dir", dir.FullName, "--report", report]);
            Assert.Equal(0, code);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.Equal(7, root.GetProperty("seed").GetInt32());
            Assert.Equal(180, root.GetProperty("frames").GetInt64());
            Assert.Equal(3.0, root.GetProperty("realGameSeconds").GetDouble(), 2);
            Assert.Equal("Launch", root.GetProperty("scenesVisited")[0].GetString());
            foreach (var field in new[] { "runs", "deaths", "bestDistance", "coins", "kills", "exceptionsCaught", "peakLiveObjects",
                         "peakColliders", "frameCpuMicrosP50", "frameCpuMicrosP99", "bytesAllocatedPerFrame", "gcCounts",
                         "drawCallsPerFrame", "textureSwitchesPerFrame", "wallSeconds", "simulationSpeed" })
                Assert.True(root.TryGetProperty(field, out _), field);
            // Nobody played for the game: no rules were watched, none broke.
            Assert.Equal(0, root.GetProperty("invariantsBroken").GetInt32());
            Assert.Empty(root.GetProperty("invariants").EnumerateObject());
            // The quit flushed the store into the folder it was given.
            Assert.True(File.Exists(Path.Combine(dir.FullName, Runfire.Engine.SqliteSaveStore.FileName)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--headless", "--scene", "Nowhere", "--seconds", "1" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void Exit_codes_say_whether_the_command_line_made_sense(string[] args, int expected)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-desktop-");
        try
        {
            Assert.Equal(expected, Program.Main([.. args, "--save-dir", dir.FullName]));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

public class FrameStatsTests
{
    [Fact]
    public void The_samples_of_a_run_of_any_length_stay_few_and_cover_it_evenly()
    {
        var stats = new FrameStats();
        // Ten hours of frames at 60 a second.
        const long frames = 10L * 3600 * 60;
        for (long f = 1; f <= frames; f++) stats.Sample(f, (int)(f % 1000), 7, f);
        var samples = stats.LiveSamples;
        Assert.InRange(samples.Count, FrameStats.MaxSamples / 2, FrameStats.MaxSamples);
        Assert.Equal(samples.Count, stats.ManagedMemorySamples.Count);
        var gap = stats.SampleEvery;
        for (var i = 0; i < samples.Count; i++)
        {
            // Evenly spaced from the start, each memory sample still beside its own count.
            Assert.Equal((i + 1) * gap, samples[i].Frame);
            Assert.Equal(samples[i].Frame, stats.ManagedMemorySamples[i]);
            Assert.Equal((int)(samples[i].Frame % 1000), samples[i].Objects);
        }
        Assert.True(frames - samples[^1].Frame < gap);
    }

    [Fact]
    public void A_short_run_keeps_a_sample_a_minute()
    {
        var stats = new FrameStats();
        for (long f = 1; f <= 30 * FrameStats.SampleFrames; f++) stats.Sample(f, 1, 1, 1);
        Assert.Equal(30, stats.LiveSamples.Count);
        Assert.Equal(FrameStats.SampleFrames, stats.SampleEvery);
    }
}

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_browser(string? url, bool opens) =>
        Assert.Equal(opens, DesktopPlatform.IsWebAddress(url));

    [Fact]
    public void Focus_changes_are_signalled_once_per_change()
    {
        var platform = new DesktopPlatform(_ => { });
        var seen = new List<bool>();
        ((Runfire.Engine.IPlatform)platform).FocusChanged += seen.Add;
        platform.SetFocus(false);
        platform.SetFocus(false);
        platform.SetFocus(true);
        Assert.Equal([false, true], seen);
        Assert.True(platform.HasFocus);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_is_only_tried_with_a_display(string? display, string? wayland, bool has)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        Assert.Equal(has, DisplayCheck.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null));
    }
}
