/*
 * Three rounds run a separate writer process on one save folder and kill it after a random number
 * of reported flushes, then compare what is on disk with the last number the process printed.
 * RunChildAndKill owns the process and returns that number; the test then checks the file's
 * integrity, the counter, the slots and the last text. The rounds share the folder, so each one
 * also shows that the child carried on from the save before it.
 */
using System.Diagnostics;

namespace Runfire.Engine.Tests.Store;

/// <summary>A process killed outright, mid-write, never loses a value it had flushed.</summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Every_value_reported_flushed_is_there_after_a_kill()
    {
        var random = new Random(20240611);
        var lastReported = 0;
        for (var round = 0; round < 3; round++)
        {
            // Asks for 30 to 229 flushes, so the point of the kill varies, while the counter is
            // high enough for the slot loop below to cover a full turn of 30.
            var reported = RunChildAndKill(flushesBeforeKill: 30 + random.Next(200));
            Assert.True(reported > lastReported, $"round {round}: the child reported nothing new");
            lastReported = reported;

            // Looks before the store does, since opening the store could set a damaged file aside
            // and hide the damage. Pooling is off so that disposing the connection lets go of the
            // file.
            using (var check = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={temp.File(SqliteSaveStore.FileName)};Mode=ReadOnly;Pooling=False"))
            {
                check.Open();
                using var command = check.CreateCommand();
                command.CommandText = "PRAGMA integrity_check;";
                Assert.Equal("ok", command.ExecuteScalar());
            }
            using var store = SqliteSaveStore.Open(temp.Path);
            Assert.Null(store.Notice);
            var counter = store.GetInt("counter");
            Assert.InRange(counter, lastReported, lastReported + 1); // one more may have landed unreported
            // The last 30 values fall in 30 different slots. With a counter of 95, i runs from 66
            // to 95: slot6 holds 66 and slot5 holds 95, where a lost write would leave 65.
            for (var i = Math.Max(1, counter - 29); i <= counter; i++)
                Assert.Equal(i, store.GetInt("slot" + i % 30));
            Assert.Equal("value " + counter, store.GetString("last"));
            // A value that landed unreported counts as saved, so the next round has to report
            // beyond it.
            lastReported = counter;
        }
    }

    /// <summary>Returns the highest value the child printed as flushed before it was killed.</summary>
    private int RunChildAndKill(int flushesBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreKillChild.dll"));
        start.ArgumentList.Add(temp.Path);

        using var child = Process.Start(start)!;
        // Standard error is drained and dropped, because a full pipe that nobody reads would block
        // the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        var highest = 0;
        var seen = 0;
        try
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                Assert.False(line.StartsWith("NOTICE", StringComparison.Ordinal), line);
                if (int.TryParse(line, out var value))
                {
                    highest = value;
                    if (++seen >= flushesBeforeKill)
                        break;
                }
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(20), "the child is too slow");
            }
            // Null means the child's output ended before enough flushes were seen, so no running
            // writer was caught mid-work.
            Assert.NotNull(line);
        }
        finally
        {
            child.Kill(entireProcessTree: true); // SIGKILL: no Dispose, no flush on the way out
            child.WaitForExit();
        }

        // Lines already in the pipe were printed after their flush returned, so they count too.
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) is not null)
        {
            if (int.TryParse(rest, out var value))
                highest = value;
        }
        return highest;
    }
}
