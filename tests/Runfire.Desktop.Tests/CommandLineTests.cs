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
        var o = Ok("--headless", "--seconds", "12.5", "--seed", "-4", "--save-dir", "/tmp/s", "--scene", "GamePlay",
            "--report", "r.json", "--bot", "monkey");
        Assert.True(o.Headless);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("/tmp/s", o.SaveDir);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal("r.json", o.ReportFile);
        Assert.Equal("monkey", o.Bot);
        Assert.Equal(12.5, o.StopAfter);
    }

    [Fact]
    public void Defaults_run_a_minute_headless_and_forever_in_a_window()
    {
        Assert.Equal(LaunchOptions.DefaultHeadlessSeconds, Ok("--headless").StopAfter);
        var windowed = Ok();
        Assert.Null(windowed.StopAfter);
        Assert.Equal(1, windowed.Seed);
        Assert.Null(windowed.Bot);
    }

    [Fact]
    public void Bot_mode_is_optional_and_does_not_swallow_the_next_flag()
    {
        var o = Ok("--bot", "--headless");
        Assert.Equal("", o.Bot);
        Assert.True(o.Headless);
    }

    [Fact]
    public void Screenshot_takes_its_time_from_at_or_one_second()
    {
        Assert.Equal(1.5, Ok("--gallery", "--screenshot", "x.png", "--at", "1.5").ScreenshotAt);
        Assert.Equal(1, Ok("--screenshot", "x.png").ScreenshotAt);
        Assert.True(Ok("--gallery").Gallery);
        Assert.True(Ok("--fixed-step").FixedStep);
        Assert.False(Ok("--gallery").FixedStep);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--save-dir")]
    [InlineData("--scene", "--headless")]
    [InlineData("--bot", "genius")]
    [InlineData("--at", "2")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("headless")]
    [InlineData("--set")]
    [InlineData("--set", "ModeSelected")]
    [InlineData("--set", "=1")]
    public void Mistakes_come_back_as_a_message(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.False(r.Ok);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
    }

    [Fact]
    public void Dump_flags_make_a_job_of_their_own()
    {
        Assert.True(Ok("--dump-art", "out").IsDumpOnly);
        Assert.True(Ok("--dump-sound", "out").IsDumpOnly);
        Assert.False(Ok("--gallery").IsDumpOnly);
    }

    [Fact]
    public void Set_writes_saved_keys_numbers_as_numbers_text_as_text_the_last_one_winning()
    {
        var o = Ok("--set", "ModeSelected=1", "--set", "coinAchived=50000", "--set", "Name=a=b", "--set", "ModeSelected=0",
            "--headless");
        Assert.True(o.Headless);
        var store = new Runfire.Engine.MemorySaveStore();
        Runfire.Desktop.Host.GameSession.ApplySettings(store, o.Settings);
        Assert.Equal(0, store.GetInt("ModeSelected"));
        Assert.Equal(50000, store.GetInt("coinAchived"));
        Assert.Equal("a=b", store.GetString("Name"));
        Assert.False(store.IsDirty);
    }
}
