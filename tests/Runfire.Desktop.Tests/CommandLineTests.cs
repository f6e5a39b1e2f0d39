/*
 * Pins down how CommandLine.Parse turns arguments into LaunchOptions, and which arguments it
 * refuses. Accepted lines go through Ok, which fails the test with the parser's own message if
 * there is an error; refused ones are parsed directly and must carry a message. The last test goes
 * one step further and applies the parsed settings to an in-memory save store.
 */
using Runfire.Desktop.Cli;

namespace Runfire.Desktop.Tests;

public class CommandLineTests
{
    private static LaunchOptions Ok(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.True(r.Ok, r.Error);
        return r.Options!;
    }

    [Fact]
    public void Every_flag_of_a_full_command_line_is_read()
    {
        // The seed's value starts with a dash and must still be read as a number, not taken for a
        // flag.
        var o = Ok("--headless", "--seconds", "12.5", "--seed", "-4", "--save-dir", "/tmp/s", "--scene", "GamePlay",
            "--report", "r.json", "--bot", "monkey");
        Assert.True(o.Headless);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("/tmp/s", o.SaveDir);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal("r.json", o.ReportFile);
        Assert.Equal("monkey", o.Bot);
        // An explicit --seconds wins over the headless default.
        Assert.Equal(12.5, o.StopAfter);
    }

    [Fact]
    public void Defaults_run_a_minute_headless_and_forever_in_a_window()
    {
        // Without --seconds, StopAfter depends on the mode: the default length when headless, null
        // for no limit in a window.
        Assert.Equal(LaunchOptions.DefaultHeadlessSeconds, Ok("--headless").StopAfter);
        var windowed = Ok();
        Assert.Null(windowed.StopAfter);
        Assert.Equal(1, windowed.Seed);
        Assert.Null(windowed.Bot);
    }

    [Fact]
    public void Bot_mode_is_optional_and_does_not_swallow_the_next_flag()
    {
        // Bot has three states: null without the flag, an empty string for a bare --bot, and
        // otherwise the named mode.
        var o = Ok("--bot", "--headless");
        Assert.Equal("", o.Bot);
        Assert.True(o.Headless);
    }

    [Fact]
    public void Screenshot_takes_its_time_from_at_or_one_second()
    {
        var one = Ok("--gallery", "--screenshot", "x.png", "--at", "1.5");
        Assert.Equal([1.5], one.ScreenshotTimes);
        Assert.Equal("x.png", one.ScreenshotPath(0));
        // Without --at there is a single shot at 1 second; without --screenshot the list is empty,
        // not null.
        Assert.Equal([1.0], Ok("--screenshot", "x.png").ScreenshotTimes);
        Assert.Empty(Ok("--gallery").ScreenshotTimes);
        Assert.True(Ok("--gallery").Gallery);
        Assert.True(Ok("--fixed-step").FixedStep);
        Assert.False(Ok("--gallery").FixedStep);
    }

    /// <summary>
    /// With several times, each name gains the seconds with at least three whole digits and two
    /// decimals: 36.4 becomes 036.40 and 1234.567 rounds to 1234.57. The suffix goes before the
    /// extension, or at the end if there is none. A single time leaves the name untouched, here
    /// with a dot in the folder as well.
    /// </summary>
    [Theory]
    [InlineData("shots/run.png", "365.2, 36.4,120", "shots/run-036.40.png|shots/run-120.00.png|shots/run-365.20.png")]
    [InlineData("run.png", "0,1234.567", "run-000.00.png|run-1234.57.png")]
    [InlineData("out/run", "2,3", "out/run-002.00|out/run-003.00")]
    [InlineData("a.b/run.png", "7", "a.b/run.png")]
    public void Several_times_make_one_shot_each_named_by_its_time_in_order(string file, string at, string expected)
    {
        var o = Ok("--screenshot", file, "--at", at);
        // Paths are asked for by index into the sorted times, not in the order typed.
        var paths = Enumerable.Range(0, o.ScreenshotTimes.Count).Select(o.ScreenshotPath);
        // Expected names are written with forward slashes and turned into the platform's separator
        // before comparing.
        Assert.Equal(expected.Split('|').Select(p => p.Replace('/', Path.DirectorySeparatorChar)), paths);
        Assert.Equal(o.ScreenshotTimes.Order(), o.ScreenshotTimes);
    }

    /// <summary>
    /// The smallest and largest sizes are themselves allowed, and the x may be upper case.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("320X180", 320, 180)]
    [InlineData("16384x16384", 16384, 16384)]
    public void Window_takes_a_size_for_this_launch(string size, int width, int height)
    {
        var o = Ok("--window", size, "--uncapped", "--bot");
        Assert.Equal((width, height), o.WindowSize);
        Assert.True(o.Uncapped);
        Assert.Equal("", o.Bot);
        Assert.Null(Ok().WindowSize);
        Assert.False(Ok().Uncapped);
    }

    /// <summary>
    /// Sizes one below 320 or 180, or one above 16384, mark the limits, and 99999999999 does not
    /// fit an int. Times 36.401 and 36.404 clash because both would be named 036.40. Some flags are
    /// refused for their company: --window or --screenshot with --headless, and --at without
    /// --screenshot. Where a value is required, a following flag is not taken as one, as in
    /// --dump-icon --version.
    /// </summary>
    [Theory]
    [InlineData("--window")]
    [InlineData("--window", "1920")]
    [InlineData("--window", "1920x")]
    [InlineData("--window", "x1080")]
    [InlineData("--window", "-1920x1080")]
    [InlineData("--window", "1920x1080x2")]
    [InlineData("--window", "319x180")]
    [InlineData("--window", "320x179")]
    [InlineData("--window", "16385x1080")]
    [InlineData("--window", "99999999999x1080")]
    [InlineData("--window", " 1920x1080")]
    [InlineData("--headless", "--window", "1920x1080")]
    [InlineData("--fly")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--save-dir")]
    [InlineData("--dump-icon")]
    [InlineData("--dump-icon", "--version")]
    [InlineData("--scene", "--headless")]
    [InlineData("--bot", "genius")]
    [InlineData("--at", "2")]
    [InlineData("--screenshot", "x.png", "--at", "1,")]
    [InlineData("--screenshot", "x.png", "--at", "1,-2")]
    [InlineData("--screenshot", "x.png", "--at", "1,,2")]
    [InlineData("--screenshot", "x.png", "--at", "36.401,36.404")]
    [InlineData("--screenshot", "x.png", "--at", "5,5")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("headless")]
    [InlineData("--set")]
    [InlineData("--set", "ModeSelected")]
    [InlineData("--set", "=1")]
    public void Mistakes_come_back_as_a_message(params string[] args)
    {
        // Mistakes are returned, not thrown: an exception from Parse would fail the test.
        var r = CommandLine.Parse(args);
        Assert.False(r.Ok);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
    }

    [Fact]
    public void Dump_flags_make_a_job_of_their_own()
    {
        Assert.True(Ok("--dump-art", "out").IsDumpOnly);
        Assert.True(Ok("--dump-sound", "out").IsDumpOnly);
        Assert.Equal("icons", Ok("--dump-icon", "icons").DumpIconDir);
        Assert.True(Ok("--dump-icon", "icons").IsDumpOnly);
        Assert.True(Ok("--version").Version);
        Assert.False(Ok("--gallery").Version);
        Assert.False(Ok("--gallery").IsDumpOnly);
    }

    [Fact]
    public void Set_writes_saved_keys_numbers_as_numbers_text_as_text_the_last_one_winning()
    {
        // The key ends at the first equals sign, so Name=a=b stores a=b under Name. ModeSelected
        // is given twice and ends as 0, so settings must be applied in the order typed.
        var o = Ok("--set", "ModeSelected=1", "--set", "coinAchived=50000", "--set", "Name=a=b", "--set", "ModeSelected=0",
            "--headless");
        Assert.True(o.Headless);
        var store = new Runfire.Engine.MemorySaveStore();
        Runfire.Desktop.Host.GameSession.ApplySettings(store, o.Settings);
        Assert.Equal(0, store.GetInt("ModeSelected"));
        Assert.Equal(50000, store.GetInt("coinAchived"));
        Assert.Equal("a=b", store.GetString("Name"));
        // ApplySettings has to leave the store with no pending changes.
        Assert.False(store.IsDirty);
    }
}
