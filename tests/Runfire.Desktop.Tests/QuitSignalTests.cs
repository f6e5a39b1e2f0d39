/*
 * Starts the game headless in its own process, waits for its ready line, sends it a stop signal
 * through the kill command, and then opens the save it left. A clean stop means exit code 0 and
 * exactly one run in the history.
 */
using System.Diagnostics;
using System.Globalization;
using Runfire.Engine;
using Runfire.Replay;

namespace Runfire.Desktop.Tests;

/// <summary>A logout, a shutdown or Ctrl+C asks the game to stop: it quits as the Exit button does, the run going on kept.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("runfire-signal-");

    public void Dispose()
    {
        try { _root.Delete(recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_ends_the_game_cleanly_with_the_run_written_down(string signal)
    {
        // On Windows the test passes without starting anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(_root.FullName, signal);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
        foreach (var a in (string[])["--headless", "--scene", "GamePlay", "--seconds", "100000", "--save-dir", folder])
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Both redirected pipes are kept drained, this one from the start and standard output
        // after the ready line, since a full pipe would block the game.
        _ = game.StandardError.ReadToEndAsync();
        // The run is going once the game says it is ready.
        string? line;
        // ReadLine gives null when the game closes its output without getting ready; the loop then
        // ends and the next assertion fails instead of hanging.
        while ((line = game.StandardOutput.ReadLine()) != null && !line.StartsWith("headless:", StringComparison.Ordinal)) { }
        Assert.NotNull(line);
        _ = game.StandardOutput.ReadToEndAsync();
        Thread.Sleep(300);

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop");

        Assert.Equal(0, game.ExitCode);
        using var store = SqliteSaveStore.Open(folder);
        Assert.Equal(1, store.GetInt(RunHistory.RunsKey));
        Assert.Single(RunHistory.Read(store));
    }
}
