using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>
/// What opening the save costs at start-up, its full integrity check included: a player's save (a few dozen
/// keys) and one a hundred times that, far past anything the game writes.
/// </summary>
[MemoryDiagnoser]
public class StoreOpenBenchmark
{
    private string folder = "";

    [Params(40, 4000)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "runfire-bench-" + Guid.NewGuid().ToString("N"));
        using var store = SqliteSaveStore.Open(folder);
        for (var i = 0; i < Keys; i++)
        {
            store.SetInt("key" + i, i);
            store.SetString("text" + i, "value " + i);
        }
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "open the save, checked in full, and close it")]
    public int OpenAndClose()
    {
        using var store = SqliteSaveStore.Open(folder);
        if (store.Notice is not null)
            throw new InvalidOperationException(store.Notice.Message);
        return store.GetInt("key1");
    }
}
