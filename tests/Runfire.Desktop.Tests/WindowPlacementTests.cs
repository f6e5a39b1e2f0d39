/*
 * Checks that the window's size and fullscreen flag survive a save and load through a JSON file,
 * and that a missing, damaged or blocking file still lets the game start with the default size.
 * Each placement test works in a new temporary folder from Folder, so no test reads another's
 * file. The last test looks at the alpha bytes of the generated icon.
 */
using Runfire.Content.Art;
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class WindowPlacementTests
{
    private static string Folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rf-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void The_window_comes_back_as_it_was_left()
    {
        var dir = Folder();
        // The folder is still empty here, so this covers the first start, with no file to read.
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(dir));
        new WindowPlacement(1600, 900, true).Save(dir);
        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(dir));
        // The file keeps the form earlier builds wrote and read, so a player's window.json carries over.
        Assert.Equal("{\"Width\":1600,\"Height\":900,\"Fullscreen\":true}",
            File.ReadAllText(Path.Combine(dir, WindowPlacement.FileName)));
        // The same fields in another order: they must be matched by name, not by position.
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), "{\"Fullscreen\":false,\"Height\":800,\"Width\":1400}");
        Assert.Equal(new WindowPlacement(1400, 800, false), WindowPlacement.Load(dir));
    }

    [Theory]
    [InlineData("{\"Width\":0,\"Height\":-5,\"Fullscreen\":false}")]
    [InlineData("{\"Width\":99999999,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void A_damaged_or_impossible_placement_opens_the_default_window(string text)
    {
        var dir = Folder();
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), text);
        var read = WindowPlacement.Load(dir);
        Assert.Equal(WindowPlacement.Default.Width, read.Width);
        Assert.Equal(WindowPlacement.Default.Height, read.Height);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_does_not_hold_the_start()
    {
        // mkfifo and named pipes in a folder are Unix things, so on Windows the test passes
        // without checking.
        if (OperatingSystem.IsWindows()) return;
        var dir = Folder();
        var pipe = Path.Combine(dir, WindowPlacement.FileName);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", pipe)) mk.WaitForExit();
        // Opening a pipe that has no writer can block for good. Loading on a task with a time
        // limit turns such a hang into a failed test.
        var load = Task.Run(() => WindowPlacement.Load(dir));
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(WindowPlacement.Default, load.Result);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_tile_with_clear_corners(int size)
    {
        var rgba = AppIcon.Rgba(size);
        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, rgba[3]);
        // Four bytes a pixel, alpha last: for size 16 the centre pixel starts at (8 * 16 + 8) * 4
        // = 544 and its alpha is byte 547.
        var centre = ((size / 2) * size + size / 2) * 4;
        Assert.Equal(255, rgba[centre + 3]);
    }
}
