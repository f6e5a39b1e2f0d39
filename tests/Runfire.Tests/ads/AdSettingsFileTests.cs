/*
 * Checks that AdSettingsFile.LoadOrCreate returns usable settings whatever it finds in its folder.
 * Each test makes a uniquely named folder under the temp path, puts something at the settings'
 * file name or leaves it missing, loads, and then looks at both the returned settings and what is
 * left on disk. The first class covers missing, damaged and out-of-range text; the second covers
 * things that are not a plain file of reasonable size.
 */
using System.Runtime.InteropServices;
using Runfire.Ads;

namespace Runfire.Tests.Ads;

public class AdSettingsFileTests
{
    [Fact]
    public void First_run_writes_the_defaults_and_later_runs_read_the_same_key_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "runfire-ads-" + Guid.NewGuid().ToString("N"));
        // The folder does not exist yet, so the load has to create it as well as the file.
        var first = AdSettingsFile.LoadOrCreate(dir);
        Assert.True(File.Exists(Path.Combine(dir, AdSettingsFile.FileName)));
        var second = AdSettingsFile.LoadOrCreate(dir);
        Assert.Equal(first.SdkKey, second.SdkKey);
        Assert.Matches("^[A-Za-z0-9_]{86}$", second.SdkKey);
        // A second folder must get a different key, which shows that the key is made for each new
        // file and is not a constant.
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
        // The log may tell of the damage but must not contain the new key.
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
        // Each value goes to the nearest end of its range: 7 becomes 1, -1 becomes 0 and a delay
        // of 1e9 becomes 60 s.
        Assert.Equal((1.0, 0.0, 60.0), (s.FillRate, s.FailureRate, s.LoadDelaySeconds));
    }
}

public class AdSettingsFileKindTests
{
    /// <summary>
    /// .NET has no managed call that makes a named pipe, so the C library is asked; it returns 0 on
    /// success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>Whatever stands at the settings' name that is not a plain file of settings is set aside and replaced:
    /// nothing is opened that could block the start (a pipe waits for a writer) or never end (a device).</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void Anything_but_a_plain_file_is_set_aside_without_being_opened(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "runfire-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, AdSettingsFile.FileName);
            switch (kind)
            {
                // 0x1B6 is octal 666: read and write for everyone, before the process's umask is
                // applied.
                case "pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
                case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
                case "folder": Directory.CreateDirectory(Path.Combine(path, "inner")); break;
                // This is well-formed JSON with a key in it, so only its size of about two million
                // characters can get it set aside.
                case "huge": File.WriteAllText(path, "{\"SdkKey\": \"k\", \"Pad\": \"" + new string('x', 2_000_000) + "\"}"); break;
            }
            var lines = new List<string>();
            // The load runs on its own task so that a blocked open fails the test after 10 s
            // instead of hanging the whole test run.
            var load = Task.Run(() => AdSettingsFile.LoadOrCreate(dir, lines.Add));
            Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading the settings never finished");
            Assert.Equal(86, load.Result.SdkKey.Length);
            // Entries are listed, not just files, because the thing set aside may be a folder.
            Assert.Single(Directory.GetFileSystemEntries(dir, AdSettingsFile.FileName + ".damaged-*"));
            Assert.Contains(lines, l => l.Contains("set aside", StringComparison.Ordinal));
            // The next launch reads the fresh defaults back.
            Assert.Equal(load.Result.SdkKey, AdSettingsFile.LoadOrCreate(dir).SdkKey);
        }
        finally
        {
            // A pipe nobody writes to would hang a reader: open nothing here, just remove.
            Directory.Delete(dir, recursive: true);
        }
    }
}
