/*
 * Checks that the in-memory store starts clean from seeded values, matches keys by case and lets a
 * string replace an integer.
 */
namespace Runfire.Engine.Tests.Store;

public sealed class MemorySaveStoreTests
{
    [Fact]
    public void A_seeded_store_reads_like_a_returning_players_save_and_counts_its_flushes()
    {
        ISaveStore store = new MemorySaveStore(new Dictionary<string, int> { ["coinAchived"] = 120, ["GunIndex"] = 4 });

        Assert.Equal(120, store.GetInt("coinAchived"));
        Assert.Equal(0, store.GetInt("CoinAchived"));
        Assert.False(store.IsDirty);

        store.SetString("GunIndex", "hurt");
        Assert.Equal(0, store.GetInt("GunIndex"));
        Assert.Equal("hurt", store.GetString("GunIndex"));
        Assert.True(store.IsDirty);

        store.Save();
        store.Save();
        Assert.False(store.IsDirty);
        // Both saves count, though the second had nothing new to write.
        Assert.Equal(2, ((MemorySaveStore)store).FlushCount);
    }
}
