/*
 * Exercises SqliteSaveStore on real files: values are visible at once, reach the disk on Save or
 * Dispose, and are read back by a new store on the same folder. One test writes rows directly
 * through SQLite to see how unusable values are read. The last ones block the folder or file path
 * and check that play continues in memory. The Open helper sends all log lines to one shared list.
 */
using Microsoft.Data.Sqlite;

namespace Runfire.Engine.Tests.Store;

public sealed class SqliteSaveStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private SqliteSaveStore Open(string? folder = null) => SqliteSaveStore.Open(folder ?? temp.Path, log.Add);

    [Fact]
    public void Values_are_seen_at_once_and_survive_a_reopen_after_save()
    {
        using (var store = Open())
        {
            Assert.Equal(0, store.GetInt("coinAchived"));
            Assert.Null(store.GetString("playerSprite"));
            Assert.False(store.IsDirty);

            store.SetInt("coinAchived", 42);
            store.SetInt("Sound", 1);
            // The lowest int checks that the sign and the full range survive storage.
            store.SetInt("negative", int.MinValue);
            store.SetString("playerSprite", "hurt");
            Assert.Equal(42, store.GetInt("coinAchived"));
            Assert.Equal("hurt", store.GetString("playerSprite"));
            // Keys are case-sensitive: Sound holds 1, yet sound reads as 0.
            Assert.Equal(0, store.GetInt("sound"));
            Assert.True(store.IsDirty);

            store.Save();
            Assert.False(store.IsDirty);
            // This key is already in the file, so the second save has to replace a stored row, not
            // just add one.
            store.SetInt("coinAchived", 43);
            store.Save();
        }

        using var reopened = Open();
        Assert.Null(reopened.Notice);
        Assert.False(reopened.IsInMemoryFallback);
        Assert.Equal(43, reopened.GetInt("coinAchived"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Equal(0, reopened.GetInt("sound"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal("hurt", reopened.GetString("playerSprite"));
        Assert.Equal(0, reopened.GetInt("playerSprite"));
        // Covers both opens, since they share the list: an ordinary save and reopen logs nothing.
        Assert.Empty(log);
    }

    [Fact]
    public void Dispose_flushes_what_was_not_saved_yet()
    {
        // No Save is called, so the value can reach the file only through the disposal at the end
        // of the using.
        using (var store = Open())
            store.SetInt("highScore", 1234);

        using var reopened = Open();
        Assert.Equal(1234, reopened.GetInt("highScore"));
    }

    [Fact]
    public void A_key_rewritten_with_the_other_kind_keeps_only_the_new_value()
    {
        using (var store = Open())
        {
            store.SetString("k", "text");
            store.Save();
            store.SetInt("k", 7);
            // The old text must disappear at once, before the save, and the reopen below checks
            // that the file agrees.
            Assert.Null(store.GetString("k"));
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("k"));
        Assert.Null(reopened.GetString("k"));
    }

    [Fact]
    public void Values_of_a_kind_the_game_cannot_use_read_as_zero_and_are_left_alone()
    {
        using (var store = Open())
        {
            store.SetInt("untouched", 5);
            store.Save();
        }
        // Opened after the store has closed, to put in values that SetInt and SetString cannot
        // write. The kv table exists because the store has already saved.
        using (var raw = new SqliteConnection($"Data Source={temp.File(SqliteSaveStore.FileName)};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // One row for each unusable kind: text, a fraction, a whole number above int.MaxValue
            // (2,147,483,647), a blob and NULL. Each must read as 0, with no rounding of 2.5 and
            // no wrapping of 9,999,999,999.
            insert.CommandText = """
                INSERT INTO kv (key, value) VALUES
                  ('coinAchived', 'lots'), ('GunIndex', 2.5), ('highScore', 9999999999),
                  ('totalKill', x'DEADBEEF'), ('dietime', NULL);
                """;
            insert.ExecuteNonQuery();
        }

        using (var store = Open())
        {
            Assert.Null(store.Notice);
            foreach (var key in new[] { "coinAchived", "GunIndex", "highScore", "totalKill", "dietime" })
                Assert.Equal(0, store.GetInt(key));
            // The text is still there for GetString; only the integer read gives 0.
            Assert.Equal("lots", store.GetString("coinAchived"));
            Assert.Equal(5, store.GetInt("untouched"));

            // An unusable value does not block its key, and a normal write replaces it.
            store.SetInt("GunIndex", 3);
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("GunIndex"));
        Assert.Equal(0, reopened.GetInt("highScore"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Three levels are missing, so creating only the last folder would not be enough.
        var folder = Path.Combine(temp.Path, "a", "b", "runfire");
        using (var store = Open(folder))
        {
            Assert.False(store.IsInMemoryFallback);
            store.SetInt("x", 1);
            store.Save();
        }
        Assert.True(File.Exists(Path.Combine(folder, SqliteSaveStore.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_plays_on_in_memory_and_says_so()
    {
        // A path through a regular file fails even for root, which ignores permission bits.
        File.WriteAllText(temp.File("blocker"), "not a folder");
        var folder = Path.Combine(temp.File("blocker"), "runfire");

        using var store = Open(folder);

        Assert.True(store.IsInMemoryFallback);
        Assert.NotNull(store.Notice);
        Assert.True(store.Notice!.ProgressNotSaved);
        Assert.Contains(log, line => line.Contains("will not be saved"));
        store.SetInt("coinAchived", 10);
        store.Save();
        Assert.Equal(10, store.GetInt("coinAchived"));
        // Save clears the dirty flag even in memory, although nothing reaches the disk;
        // ProgressNotSaved is what tells the player.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_save_file_that_is_a_folder_is_not_touched_and_play_goes_on_in_memory()
    {
        // A folder takes the name of the save file, so no database can be opened there.
        Directory.CreateDirectory(temp.File(SqliteSaveStore.FileName));

        using var store = Open();

        Assert.True(store.IsInMemoryFallback);
        Assert.True(Directory.Exists(temp.File(SqliteSaveStore.FileName)));
        // Setting and saving must not throw in the fallback, even though the path stays blocked.
        store.SetInt("x", 1);
        store.Save();
    }
}
