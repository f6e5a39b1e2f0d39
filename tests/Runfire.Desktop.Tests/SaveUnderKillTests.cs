using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Runfire.Engine;

namespace Runfire.Desktop.Tests;

/// <summary>
/// The real game (headless, the autoplayer at the controls) against its save: killed outright at random moments,
/// start-up and the first save's creation included, launch after launch on one save folder, and started twice on
/// one save. A value is taken as flushed once another process can read it from the file. RUNFIRE_KILLS sets how
/// many kills (bench/record-kill.sh runs 1,000).
/// </summary>
public sealed class SaveUnderKillTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("runfire-kill-");

    public void Dispose()
    {
        try { _root.Delete(recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Chained_launches_killed_at_random_never_lose_a_flushed_best_distance_nor_damage_the_save()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("RUNFIRE_KILLS"), out var k) && k > 0 ? k : 12;
        var chains = Math.Min(kills, Math.Clamp(Environment.ProcessorCount / 3, 2, 6));
        var failures = new List<string>();
        var grewIn = 0;
        Parallel.For(0, chains, new ParallelOptions { MaxDegreeOfParallelism = chains }, chain =>
        {
            var folder = Path.Combine(_root.FullName, "chain" + chain);
            var random = new Random(7100 + chain);
            var best = 0;
            for (var launch = chain; launch < kills; launch += chains)
            {
                // A third of the kills land in start-up, where the save is checked, made or repaired.
                var delayMs = random.Next(3) == 0 ? random.Next(0, 600) : random.Next(600, 3500);
                var seen = KillAt(folder, seed: launch, delayMs);
                var fault = Check(folder, Math.Max(best, seen), out var onDisk);
                lock (failures)
                {
                    if (fault != null) failures.Add($"chain {chain}, launch {launch}, killed after {delayMs} ms: {fault}");
                    if (onDisk > best) grewIn++;
                }
                best = Math.Max(best, onDisk);
            }
            using var store = SqliteSaveStore.Open(folder);
            if (store.Notice != null) lock (failures) failures.Add($"chain {chain}: the save does not open clean: {store.Notice.Message}");
        });
        Assert.Empty(failures);
        // Launches must have got as far as breaking a record, or this proves little: with a long chain every chain
        // does; with the few kills of a quick run, a chain's launches can all land in start-up. Later launches of a
        // chain rarely beat what its earlier ones reached in their few seconds, so more is not to be expected.
        var needed = Math.Min(chains, Math.Max(1, kills / 10));
        Assert.True(grewIn >= needed, $"the best distance grew in only {grewIn} of {kills} launches over {chains} chains");
    }

    [Fact]
    public void A_second_game_on_the_same_save_is_refused_and_the_first_loses_nothing()
    {
        var folder = Path.Combine(_root.FullName, "shared");
        using var first = Start(folder, seed: 1);
        using var watch = new BestWatcher(folder);
        Assert.True(SpinWait.SpinUntil(() => watch.Best > 0, TimeSpan.FromSeconds(60)), "the first game never saved a best distance");

        using var second = Start(folder, seed: 2);
        var errors = second.StandardError.ReadToEndAsync();
        _ = second.StandardOutput.ReadToEndAsync();
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)), "the second game did not give up");
        Assert.Equal(Runfire.Desktop.Host.SaveInUseException.ExitCode, second.ExitCode);
        Assert.Contains("already running", errors.Result);
        Assert.False(first.HasExited);

        Thread.Sleep(300);
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        var seen = watch.Stop();
        Assert.Null(Check(folder, seen, out _));
    }

    /// <summary>Starts a game, kills it that long after, and returns the highest best distance read from its save meanwhile.</summary>
    private static int KillAt(string folder, int seed, int delayMs)
    {
        using var watch = new BestWatcher(folder);
        using var game = Start(folder, seed);
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        Thread.Sleep(delayMs);
        game.Kill(entireProcessTree: true); // SIGKILL: no quit hooks, no flush on the way out
        game.WaitForExit();
        return watch.Stop();
    }

    /// <summary>What a launch after the kill would find: a sound file holding at least the best distance seen.</summary>
    private static string? Check(string folder, int seen, out int onDisk)
    {
        onDisk = 0;
        var path = Path.Combine(folder, SqliteSaveStore.FileName);
        var damaged = Directory.Exists(folder) ? Directory.GetFiles(folder, "runfire.damaged-*") : [];
        if (damaged.Length > 0) return $"a kill left a save that was set aside as damaged ({Path.GetFileName(damaged[0])})";
        if (!File.Exists(path)) return seen > 0 ? $"the save is gone after a best distance of {seen} was read from it" : null;
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var integrity = Scalar(connection, "PRAGMA integrity_check;")?.ToString();
        if (integrity != "ok") return $"the integrity check says: {integrity}";
        onDisk = Convert.ToInt32(Scalar(connection, "SELECT value FROM kv WHERE key = 'highScore';") ?? 0L, CultureInfo.InvariantCulture);
        return onDisk < seen ? $"a best distance of {seen} was flushed, but the save holds {onDisk}" : null;
    }

    private static Process Start(string folder, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Runfire.Desktop.dll"));
        foreach (var a in (string[])["--headless", "--bot", "--seconds", "100000", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--save-dir", folder])
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Reads the best distance from the save as often as it can, from outside the game, as it is being played.</summary>
    private sealed class BestWatcher : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _stop;
        private int _best;

        public BestWatcher(string folder)
        {
            var path = Path.Combine(folder, SqliteSaveStore.FileName);
            _thread = new Thread(() =>
            {
                while (!_stop)
                {
                    Thread.Sleep(2);
                    if (!File.Exists(path)) continue;
                    try
                    {
                        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False;Default Timeout=0");
                        connection.Open();
                        var value = Scalar(connection, "SELECT value FROM kv WHERE key = 'highScore';");
                        if (value is long best && best > _best) Volatile.Write(ref _best, (int)best);
                    }
                    catch (SqliteException)
                    {
                        // Being made, moved or locked this instant: the next look will do.
                    }
                }
            }) { IsBackground = true };
            _thread.Start();
        }

        public int Best => Volatile.Read(ref _best);

        /// <summary>Stops watching; the highest value seen.</summary>
        public int Stop()
        {
            _stop = true;
            _thread.Join();
            return Best;
        }

        public void Dispose()
        {
            if (!_stop) Stop();
        }
    }
}
