using Runfire.TestSupport;
namespace Runfire.Engine.Tests.Store;

/// <summary>
/// Whatever is in the save file, the store opens: a damaged file is set aside byte for byte, a fresh save takes
/// its place and keeps what is written to it, and the next start finds nothing to tell. A few hundred generated
/// damages by default; RUNFIRE_FULL_COUNTS=1 (CI) runs ten thousand.
/// </summary>
public sealed class DamagedStoreFuzzTests : IDisposable
{
    private static readonly int Cases = Environment.GetEnvironmentVariable("RUNFIRE_FULL_COUNTS") == "1" ? 10_000 : 400;
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private byte[] GoodSave() => DamagedSaves.Good(_root.File("good"));

    private static byte[] Damaged(byte[] good, int i) => DamagedSaves.Damaged(good, i);

    [Fact]
    public void Every_damaged_file_opens_into_a_working_store_and_is_set_aside_intact()
    {
        var good = GoodSave();
        var faults = new List<string>();
        var setAside = 0;
        // Half the cores: the other tests run beside this one, and a starved thread pool stalls their web requests.
        Parallel.For(0, Cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            var folder = _root.File("case" + i);
            Directory.CreateDirectory(folder);
            var bytes = Damaged(good, i);
            File.WriteAllBytes(Path.Combine(folder, SqliteSaveStore.FileName), bytes);
            string? fault = null;
            try
            {
                using (var store = SqliteSaveStore.Open(folder))
                {
                    if (store.IsInMemoryFallback) fault = "fell back to memory though the folder is writable";
                    else if (store.Notice is { } notice)
                    {
                        Interlocked.Increment(ref setAside);
                        if (notice.SetAsidePath == null || !File.ReadAllBytes(notice.SetAsidePath).AsSpan().SequenceEqual(bytes))
                            fault = "the damaged file was not kept aside as it was";
                    }
                    store.GetInt("highScore");
                    store.GetString("playerSprite");
                    store.SetInt("probe", i);
                    store.Save();
                }
                using var reopened = SqliteSaveStore.Open(folder);
                if (reopened.Notice != null) fault ??= $"told again on the next start: {reopened.Notice.Message}";
                if (reopened.GetInt("probe") != i) fault ??= "a value saved after the damage was lost";
            }
            catch (Exception e)
            {
                fault = $"{e.GetType().Name}: {e.Message}";
            }
            if (fault != null) lock (faults) faults.Add($"case {i} ({i % 4}, {bytes.Length} bytes): {fault}");
            Directory.Delete(folder, recursive: true);
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // Zero-length and truncated files alone are half the cases, and none of those can be read.
        Assert.True(setAside >= Cases / 2, $"only {setAside} files were set aside");
    }
}
