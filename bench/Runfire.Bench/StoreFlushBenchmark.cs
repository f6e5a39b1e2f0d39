/*
 * Measures saving to a SqliteSaveStore after thirty changed keys and after one, the latter being
 * the baseline. Setup fills a store in a fresh temp folder and both benchmarks keep writing to it;
 * Cleanup disposes the store before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>What a flush of the save costs: the game flushes on every coin, kill and record step.</summary>
[MemoryDiagnoser]
public class StoreFlushBenchmark
{
    private readonly string[] keys = new string[30];
    private string folder = "";
    private SqliteSaveStore store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "runfire-bench-" + Guid.NewGuid().ToString("N"));
        store = SqliteSaveStore.Open(folder);
        if (store.Notice is not null)
            throw new InvalidOperationException(store.Notice.Message);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = "key" + i;
            store.SetInt(keys[i], i);
        }
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "set 30 keys, then flush")]
    public void Flush30Keys()
    {
        // A rising round gives key i the value round + i, so a call never writes the value that
        // key already holds and each flush has real changes to store.
        round++;
        for (var i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], round + i);
        store.Save();
    }

    [Benchmark(Baseline = true, Description = "set 1 key, then flush")]
    public void Flush1Key()
    {
        store.SetInt("coinAchived", ++round);
        store.Save();
    }
}
