using Runfire.Ads;

namespace Runfire.Tests.Ads;

public class AdSettingsFileTests
{
    [Fact]
    public void First_run_writes_the_defaults_and_later_runs_read_the_same_key_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "runfire-ads-" + Guid.NewGuid().ToString("N"));
        var first = AdSettingsFile.LoadOrCreate(dir);
        Assert.True(File.Exists(Path.Combine(dir, AdSettingsFile.FileName)));
        var second = AdSettingsFile.LoadOrCreate(dir);
        Assert.Equal(first.SdkKey, second.SdkKey);
        Assert.Matches("^[A-Za-z0-9_]{86}$", second.SdkKey);
        Assert.NotEqual(first.SdkKey, AdSettingsFile.LoadOrCreate(dir + "-other").SdkKey);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"SdkKey\": \"\"}")]
    public void A_damaged_file_is_set_aside_and_replaced(string content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "runfire-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AdSettingsFile.FileName), content);
        var lines = new List<string>();
        var settings = AdSettingsFile.LoadOrCreate(dir, lines.Add);
        Assert.Equal(86, settings.SdkKey.Length);
        Assert.Single(Directory.GetFiles(dir, AdSettingsFile.FileName + ".damaged-*"));
        Assert.DoesNotContain(lines, l => l.Contains(settings.SdkKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Odds_out_of_range_are_pulled_back_in()
    {
        var dir = Path.Combine(Path.GetTempPath(), "runfire-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AdSettingsFile.FileName),
            "{\"SdkKey\": \"k\", \"FillRate\": 7, \"FailureRate\": -1, \"LoadDelaySeconds\": 1e9}");
        var s = AdSettingsFile.LoadOrCreate(dir);
        Assert.Equal((1.0, 0.0, 60.0), (s.FillRate, s.FailureRate, s.LoadDelaySeconds));
    }
}
