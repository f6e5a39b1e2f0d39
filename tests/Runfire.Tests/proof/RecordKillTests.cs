using System.Diagnostics;
using Runfire.Engine;

namespace Runfire.Tests.Proof;

/// <summary>
/// The game killed outright (SIGKILL) at random moments of a record-breaking run, while it flushes its best
/// distance every frame it grows: every time the save opens clean, the best distance never went down, and each
/// value the game had flushed before the kill is there. Two dozen kills by default, 200 with RUNFIRE_FULL_COUNTS=1 (CI);
/// RUNFIRE_KILLS sets any number (bench/ runs 1,000).
/// </summary>
public sealed class RecordKillTests : IDisposable
{
    private const int PreparedBest = 5;
    private const int PreparedMarker = 424242;
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("runfire-kill-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void A_killed_run_never_loses_its_flushed_best_distance()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("RUNFIRE_KILLS"), out var k) ? k
            : Environment.GetEnvironmentVariable("RUNFIRE_FULL_COUNTS") == "1" ? 200 : 24;
        var prepared = Path.Combine(_root.FullName, "prepared");
        using (var store = SqliteSaveStore.Open(prepared))
        {
            store.SetInt("highScore", PreparedBest);
            store.SetInt("proofMarker", PreparedMarker);
            store.Save();
        }
        var failures = new List<string>();
        var killedMidRun = 0;
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            var folder = Path.Combine(_root.FullName, "kill" + i);
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(prepared, SqliteSaveStore.FileName), Path.Combine(folder, SqliteSaveStore.FileName));
            var delayMs = new Random(9000 + i).Next(0, 120);
            var (flushed, finished) = RunAndKill(folder, seed: i, delayMs);
            string? fault = null;
            using (var store = SqliteSaveStore.Open(folder))
            {
                var best = store.GetInt("highScore");
                if (store.Notice != null) fault = $"the save did not open clean: {store.Notice.Message}";
                else if (best < PreparedBest) fault = $"the best distance went down from {PreparedBest} to {best}";
                else if (best < flushed) fault = $"the game flushed a best distance of {flushed} but the save holds {best}";
                else if (store.GetInt("proofMarker") != PreparedMarker) fault = "a value saved before the run is gone";
            }
            lock (failures)
            {
                if (fault != null) failures.Add($"kill {i} after {delayMs} ms: {fault}");
                if (!finished && flushed > PreparedBest) killedMidRun++;
            }
            Directory.Delete(folder, recursive: true);
        });
        Assert.Empty(failures);
        // Most kills must land while the best distance was being flushed, or this proves little.
        Assert.True(killedMidRun > kills * 3 / 4, $"only {killedMidRun} of {kills} kills came mid-run");
    }

    /// <summary>Starts the game, kills it that long after it said it is running; the last best distance it had flushed.</summary>
    private static (int Flushed, bool Finished) RunAndKill(string folder, int seed, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RecordKillChild.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var flushed = 0;
        var finished = false;
        var ready = child.StandardOutput.ReadLine();
        Assert.Equal("READY", ready);
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                if (int.TryParse(line, out var value)) Volatile.Write(ref flushed, value);
                else if (line == "DONE") finished = true;
            }
        });
        Thread.Sleep(delayMs);
        child.Kill(entireProcessTree: true); // SIGKILL: no quit hooks, no flush on the way out
        child.WaitForExit();
        // Lines already in the pipe were printed after their flush returned, so they count too.
        reader.Wait();
        return (Volatile.Read(ref flushed), finished);
    }
}
