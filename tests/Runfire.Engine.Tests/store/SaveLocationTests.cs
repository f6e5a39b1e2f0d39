/*
 * Checks that the default save folder on Linux uses XDG_DATA_HOME only when it holds an absolute
 * path, and otherwise falls back to the home folder.
 */
namespace Runfire.Engine.Tests.Store;

public sealed class SaveLocationTests
{
    [Theory]
    [InlineData("/data/home", "/data/home/runfire")]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("relative/not/allowed", null)]
    public void On_linux_the_save_follows_xdg_data_home_when_it_is_an_absolute_path(string? xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The variable belongs to the whole process, so the finally block restores it even when
        // the assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "runfire"), SaveLocation.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
