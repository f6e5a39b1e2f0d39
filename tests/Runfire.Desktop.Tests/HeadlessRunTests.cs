/*
 * Covers the desktop host without opening a window: whole headless runs through Program.Main,
 * frame statistics, opening links, focus, display checks and output paths. Program.Main is called
 * in this process, so its result is the exit code and its files can be read straight afterwards.
 * The other classes feed made-up numbers or small delegates to the parts they check, in place of a
 * real clock, browser or environment. Tests that touch the disk work in a temporary folder and
 * delete it in a finally block.
 */
using System.Text.Json;
using Runfire.Desktop.Host;
using Runfire.Desktop.Cli;

namespace Runfire.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_stops_on_the_game_clock_and_reports_what_it_did()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-desktop-");
        try
        {
            // The "out" folder does not exist yet, so the run has to create it to write the
            // report.
            var report = Path.Combine(dir.FullName, "out", "report.json");
            var code = Program.Main(["--headless", "--seconds", "3", "--seed", "7", "--save-dir", dir.FullName, "--report", report]);
            Assert.Equal(0, code);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.Equal(7, root.GetProperty("seed").GetInt32());
            // Three seconds of game time at 60 frames a second make 180 frames, however long the
            // run really took.
            Assert.Equal(180, root.GetProperty("frames").GetInt64());
            Assert.Equal(3.0, root.GetProperty("realGameSeconds").GetDouble(), 2);
            Assert.Equal("Launch", root.GetProperty("scenesVisited")[0].GetString());
            // Only the presence of these fields is checked, since values such as CPU times and
            // wall seconds differ from machine to machine.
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
            // An unknown flag or scene gives 2 and asking for help gives 0. The save folder is
            // added to every case so that a run cannot touch the player's own save.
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
        // Each series is derived from the frame number: objects are f % 1000, managed memory is f
        // and resident memory is 2f. A sample that slipped out of line with its neighbours in
        // another series would show up below.
        for (long f = 1; f <= frames; f++) stats.Sample(f, (int)(f % 1000), 7, f, 2 * f);
        var samples = stats.LiveSamples;
        // The count is bounded from below too, so thinning the samples may not throw away more
        // than about half of a full set.
        Assert.InRange(samples.Count, FrameStats.MaxSamples / 2, FrameStats.MaxSamples);
        Assert.Equal(samples.Count, stats.ManagedMemorySamples.Count);
        // The gap is read after the run because it grows with the length of the run; sample i must
        // then lie at frame (i + 1) * gap.
        var gap = stats.SampleEvery;
        for (var i = 0; i < samples.Count; i++)
        {
            // Evenly spaced from the start, each memory sample still beside its own count.
            Assert.Equal((i + 1) * gap, samples[i].Frame);
            Assert.Equal(samples[i].Frame, stats.ManagedMemorySamples[i]);
            Assert.Equal(2 * samples[i].Frame, stats.ResidentMemorySamples[i]);
            Assert.Equal((int)(samples[i].Frame % 1000), samples[i].Objects);
        }
        // The last sample lies less than one gap before the end, so the tail of the run is covered
        // as well.
        Assert.True(frames - samples[^1].Frame < gap);
    }

    [Fact]
    public void Slow_frames_are_counted_after_warm_up_against_each_bar()
    {
        var stats = new FrameStats();
        // Warm-up frames are slow by design (first draws, scene set-up) and stay out.
        for (var i = 0; i < FrameStats.WarmUpFrames; i++) stats.CountFrameTime(50_000);
        // 100 frames: 90 quick, 5 just over a 60 Hz frame, 3 just over 20 ms, 2 over 33 ms; 16.7 ms itself is not over.
        for (var i = 0; i < 89; i++) stats.CountFrameTime(8_000);
        // Exactly on the first bar: a frame counts as slow only when it is longer than the bar.
        stats.CountFrameTime(16_700);
        for (var i = 0; i < 5; i++) stats.CountFrameTime(16_701);
        for (var i = 0; i < 3; i++) stats.CountFrameTime(20_500);
        stats.CountFrameTime(40_000);
        // A scene build's late frame counts against the bar, and apart as loading.
        stats.CountFrameTime(40_000, loading: true);
        Assert.Equal([16_700, 20_000, 33_000], FrameStats.SlowFrameMicros);
        // Of the 100 frames after warm-up, 5 + 3 + 2 are over 16,700, 3 + 2 are over 20,000 and 2
        // are over 33,000. One of the last two was loading, which gives the 0.01 below. Warm-up
        // frames are not in the divisor.
        Assert.Equal(0.10, stats.SlowFrameFraction(0), 6);
        Assert.Equal(0.05, stats.SlowFrameFraction(1), 6);
        Assert.Equal(0.02, stats.SlowFrameFraction(2), 6);
        Assert.Equal(0.01, stats.SlowLoadingFrameFraction(0), 6);
        Assert.Equal(0.01, stats.SlowLoadingFrameFraction(2), 6);
        // The plain frame count does include the warm-up, unlike the fractions above.
        Assert.Equal(FrameStats.WarmUpFrames + 100, stats.Frames);
    }

    [Fact]
    public void Intervals_give_the_pace_a_player_sees()
    {
        var stats = new FrameStats();
        // With no intervals yet the rate is 0, not a division by zero.
        Assert.Equal(0, stats.FramesPerSecond);
        // A steady 60 Hz with one stall of two frames.
        for (var i = 0; i < 99; i++) stats.CountInterval(16_000);
        stats.CountInterval(116_000);
        // The intervals add up to 99 * 16,000 + 116,000 = 1,700,000 microseconds over 100 frames,
        // a mean of 17,000 or about 58.8 frames a second.
        Assert.Equal(1e6 / 17_000, stats.FramesPerSecond, 6);
        Assert.Equal(16_000, stats.IntervalMicrosPercentile(0.5));
        Assert.Equal(16_000, stats.IntervalMicrosPercentile(0.99));
        // The 116,000 stall comes back as 100,000 from the percentile, although the average above
        // counts it in full.
        Assert.Equal(100_000, stats.IntervalMicrosPercentile(1.0));
    }

    [Fact]
    public void A_short_run_keeps_a_sample_a_minute()
    {
        var stats = new FrameStats();
        // Thirty times the basic spacing gives thirty samples, too few to need thinning, so
        // SampleEvery still has its starting value.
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

    /// <summary>The address comes from the ad settings, which never reach the log, whichever way opening it fails;
    /// a platform without an opener (headless, autoplayers) starts nothing at all.</summary>
    [Theory]
    [InlineData("https://example.org/store/SECRET-PACKAGE", "throws")]
    [InlineData("https://example.org/store/SECRET-PACKAGE", "none")]
    [InlineData("file:///home/SECRET-PACKAGE", "records")]
    public void A_link_that_is_not_opened_is_logged_without_its_address(string url, string opener)
    {
        var lines = new List<string>();
        var started = new List<string>();
        // The thrown message contains the address itself, so logging the exception's text would
        // give it away. "none" falls through to null, a platform without an opener, and "records"
        // would reveal a file address being handed on.
        Action<string>? open = opener switch
        {
            "throws" => u => throw new System.ComponentModel.Win32Exception(2, $"could not start xdg-open {u}"),
            "records" => started.Add,
            _ => null,
        };
        new DesktopPlatform(lines.Add, open).OpenUrl(url);
        Assert.Empty(started);
        // Exactly one line is expected: the failure is reported, but neither the package name nor
        // the host may be in it.
        var line = Assert.Single(lines);
        Assert.DoesNotContain("SECRET", line, StringComparison.Ordinal);
        Assert.DoesNotContain("example.org", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_web_address_reaches_the_opener_unchanged()
    {
        var started = new List<string>();
        new DesktopPlatform(_ => { }, started.Add).OpenUrl("https://example.org/a?b=1");
        Assert.Equal(["https://example.org/a?b=1"], started);
    }

    [Fact]
    public void Focus_changes_are_signalled_once_per_change()
    {
        var platform = new DesktopPlatform(_ => { });
        var seen = new List<bool>();
        ((Runfire.Engine.IPlatform)platform).FocusChanged += seen.Add;
        // This first call already raises the event, so the platform starts out focused; the repeat
        // on the next line changes nothing and stays silent.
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
        // The lookup function takes the place of the real environment. An empty variable counts
        // the same as a missing one, and either of the two is enough.
        Assert.Equal(has, DisplayCheck.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Theory]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", null, false, "does not answer")]
    [InlineData(":0", "wayland-0", false, "does not answer")]
    [InlineData(null, "wayland-0", false, null)]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    public void A_display_that_does_not_answer_stops_the_window_with_a_message(string? display, string? wayland, bool answers, string? message)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        // The second delegate says whether the display answers. Its answer matters only when
        // DISPLAY is set: with Wayland alone a false is no problem, while with both set it still
        // stops the window.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => answers);
        if (message == null) Assert.Null(problem);
        else Assert.Contains(message, problem);
    }
}

public class OutputPathTests
{
    /// <summary>Every place the game would write, given a name it cannot write: refused at once with exit 2,
    /// before a run that would lose its report at the end (or crash on the way).</summary>
    [Theory]
    [InlineData("--report", "/proc/1/r.json")]
    [InlineData("--report", "")]
    [InlineData("--report", "{dir}")]
    [InlineData("--report", "{file}/r.json")]
    [InlineData("--save-dir", "")]
    [InlineData("--dump-art", "")]
    [InlineData("--dump-art", "{file}")]
    [InlineData("--dump-art", "/proc/1/art")]
    [InlineData("--dump-sound", "{file}/sound")]
    [InlineData("--dump-sound", "/proc/1")]
    [InlineData("--screenshot", "{dir}")]
    [InlineData("--screenshot", "/proc/1/shot.png")]
    public void A_path_that_cannot_be_written_is_refused_before_the_run(string flag, string path)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-paths-");
        try
        {
            // The plain file serves as a path that cannot be a folder. Its content is read again
            // at the end to show that the refused run did not overwrite it.
            var file = Path.Combine(dir.FullName, "plain.txt");
            File.WriteAllText(file, "x");
            // Attribute arguments must be constants, so the temporary paths are filled in here.
            var given = path.Replace("{dir}", dir.FullName).Replace("{file}", file);
            // Each command line has the tested path as its only fault. The screenshot case runs
            // without --headless, --save-dir is not given twice, and the remaining flags get a
            // usable save folder.
            string[] args = flag == "--screenshot"
                ? ["--seconds", "1", flag, given]
                : flag == "--save-dir"
                    ? ["--headless", "--seconds", "1", flag, given]
                    : ["--headless", "--seconds", "1", "--save-dir", dir.FullName, flag, given];
            var errors = new StringWriter();
            // Console.Error is shared by the whole process, so it is put back in a finally block
            // before anything is asserted.
            var before = Console.Error;
            Console.SetError(errors);
            int code;
            try { code = Program.Main(args); }
            finally { Console.SetError(before); }
            Assert.Equal(2, code);
            Assert.Contains(flag, errors.ToString());
            Assert.Equal("x", File.ReadAllText(file));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Checking_the_paths_leaves_nothing_behind_and_keeps_what_was_there()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-paths-");
        try
        {
            // An earlier report is already in place: checking that it can be written must not
            // empty or replace it.
            var kept = Path.Combine(dir.FullName, "old.json");
            File.WriteAllText(kept, "previous report");
            var o = new LaunchOptions { ReportFile = kept, DumpArtDir = Path.Combine(dir.FullName, "art"),
                ScreenshotFile = Path.Combine(dir.FullName, "new", "shot.png"), ScreenshotTimes = [1, 2] };
            Assert.Null(OutputPaths.Problem(o));
            Assert.Equal("previous report", File.ReadAllText(kept));
            // GetFiles throws when the folder is missing, so these two lines also show that the
            // check made the folders and left no trial file in them.
            Assert.Empty(Directory.GetFiles(Path.Combine(dir.FullName, "art")));
            Assert.Empty(Directory.GetFiles(Path.Combine(dir.FullName, "new")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
