/*
 * Runs the built game as a child process and checks its exit code, its two output streams and the
 * files it leaves. RunGame is the common way in: it starts the game with given arguments and
 * environment changes, drains both streams and returns an Outcome. The windowed launch under a
 * virtual screen starts its process directly, because another program has to wrap the game. Tests
 * that depend on Unix scripts or an X display return early on other systems and then check
 * nothing.
 */
using System.Diagnostics;

namespace Runfire.Desktop.Tests;

/// <summary>Faults only a real game process shows: what it starts, what it prints, how it ends.</summary>
public class GameProcessTests
{
    /// <summary>
    /// The two streams stay apart because some tests require a message to be on the error stream in
    /// particular.
    /// </summary>
    internal sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>
    /// The child inherits this process's environment. An entry in env overrides a variable, and a
    /// null value removes it, which is different from setting it empty.
    /// </summary>
    internal static Outcome RunGame(IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env != null)
            foreach (var (name, value) in env)
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        using var child = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the child
        // would block on its next write and never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree is killed so that nothing the game started outlives the test.
            // Assert.Fail then throws, so no Outcome is returned.
            child.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within two minutes");
        }
        return new Outcome(child.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void A_headless_autoplayer_clicking_Rate_starts_no_program_and_logs_no_address()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("runfire-opener-").FullName;
        try
        {
            // A stand-in for the system's opener that leaves a mark when anything starts it.
            var bin = Directory.CreateDirectory(Path.Combine(dir, "bin")).FullName;
            // Only the scripts below create this file, so its absence shows that neither was run.
            var marks = Path.Combine(dir, "opened");
            foreach (var opener in new[] { "xdg-open", "open" })
            {
                var script = Path.Combine(bin, opener);
                File.WriteAllText(script, $"#!/bin/sh\necho \"$@\" >> '{marks}'\n");
                // Without the execute bit the scripts could not be started, and the missing mark
                // would prove nothing.
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            var save = Directory.CreateDirectory(Path.Combine(dir, "save")).FullName;
            File.WriteAllText(Path.Combine(save, "ads.json"), "{\"SdkKey\": \"k\", \"packageName\": \"https://example.org/store/SECRET-PACKAGE\"}");
            // Seed 2's random hands press Rate several times in 100 s.
            var run = RunGame(["--headless", "--bot", "monkey", "--seed", "2", "--seconds", "100", "--save-dir", save, "--verbose"],
                new Dictionary<string, string?> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") });
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.False(File.Exists(marks), "a headless run started the system's opener");
            // Shows that the bot really did press Rate; otherwise the missing mark file could
            // simply mean that no link was ever asked for.
            Assert.Contains("link not opened", run.Output);
            Assert.DoesNotContain("SECRET", run.Output + run.Errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_display_that_does_not_answer_ends_the_windowed_game_with_a_message_not_a_crash()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        // Takes the first number from 90 to 189 with neither a socket nor a lock file, so that no
        // X server is expected to answer there.
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var save = Directory.CreateTempSubdirectory("runfire-display-").FullName;
        try
        {
            var run = RunGame(["--save-dir", save, "--seconds", "1"],
                new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null });
            // Exit code 1 is the game's own orderly refusal; a native crash would end with another
            // code. The message must also point to --headless as a way on.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("does not answer", run.Errors);
            Assert.Contains("--headless", run.Errors);
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>
    /// Looks for xvfb-run in the folders of PATH; without it the windowed half of the next test is
    /// left out.
    /// </summary>
    private static bool HasVirtualScreen() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() &&
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xvfb-run")));

    /// <summary>A launch prints the game's own lines and nothing of the native libraries' chatter or the debug
    /// log, which goes to runfire.log (beside the save when the run has its own folder).</summary>
    [Fact]
    public void The_terminal_stays_quiet_and_the_debug_log_goes_to_its_file()
    {
        var save = Directory.CreateTempSubdirectory("runfire-quiet-").FullName;
        try
        {
            var headless = RunGame(["--headless", "--bot", "--seconds", "20", "--save-dir", save]);
            Assert.True(headless.ExitCode == 0, headless.Output + headless.Errors);
            var lines = headless.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Every line printed must begin with one of these prefixes, so a single stray debug
            // line fails the test.
            Assert.All(lines, l => Assert.Matches("^(headless:|bot:|exception|save:)", l));
            Assert.Contains(lines, l => l.StartsWith("headless: ", StringComparison.Ordinal) && l.Contains("frames"));
            var kept = File.ReadAllText(Path.Combine(save, "runfire.log"));
            // The same kind of line that may not appear on the terminal has to be in the file, so
            // quiet does not mean lost.
            Assert.Contains("event received", kept);
            Assert.Contains("headless: ", kept);

            var verbose = RunGame(["--headless", "--bot", "--seconds", "20", "--save-dir", save, "--verbose"]);
            Assert.Contains("event received", verbose.Output);

            if (!HasVirtualScreen()) return;
            // With -a xvfb-run picks a free display number itself, and -s passes the screen size
            // on to the server.
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"),
                         "--seconds", "2", "--save-dir", save])
                start.ArgumentList.Add(a);
            using var window = Process.Start(start)!;
            // One stream is read in the background while the other is read to its end, so neither
            // pipe can fill up and stall the child.
            var output = window.StandardOutput.ReadToEndAsync();
            var errors = window.StandardError.ReadToEnd();
            window.WaitForExit();
            var all = output.Result + errors;
            Assert.True(window.ExitCode == 0, all);
            Assert.DoesNotContain("ALSA lib", all);
            Assert.DoesNotContain("INFO:", all);
            Assert.DoesNotContain("WARNING:", all);
            Assert.DoesNotContain("event received", all);
            // The limit on lines catches chatter that none of the patterns above names.
            Assert.True(all.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 3, all);
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    [Fact]
    public void Version_prints_the_stamped_version_and_dump_icon_writes_the_package_icons_without_a_window()
    {
        // Both display variables are removed, so the command has to finish without opening a
        // window.
        var version = RunGame(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(0, version.ExitCode);
        Assert.Equal($"Runfire {GameVersion.Text}", version.Output.Trim());
        // Only the start is matched, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);

        var dir = Directory.CreateTempSubdirectory("runfire-icons-").FullName;
        try
        {
            var dump = RunGame(["--dump-icon", Path.Combine(dir, "icons")],
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(0, dump.ExitCode);
            var written = Directory.GetFiles(Path.Combine(dir, "icons")).Select(Path.GetFileName).Order().ToArray();
            Assert.Contains("runfire.ico", written);
            Assert.Contains("runfire-256.png", written);
            Assert.Contains("runfire-16.png", written);

            // A plain file stands where the icon folder should go. The game must refuse with exit
            // code 2 and name the flag at fault.
            File.WriteAllText(Path.Combine(dir, "a-file"), "");
            var refused = RunGame(["--dump-icon", Path.Combine(dir, "a-file")]);
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("--dump-icon", refused.Errors);
        }
        finally { Directory.Delete(dir, true); }
    }
}
