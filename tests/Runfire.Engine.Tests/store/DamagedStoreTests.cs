/*
 * Damages a save file in several ways and checks that SqliteSaveStore moves it aside unchanged,
 * reports it once and starts an empty store that keeps new values. Damage prepares the broken file
 * at SavePath, and WriteRealStore supplies a genuine database for the cases that need one. Each
 * test then opens the store on the same temporary folder and compares the files left there. Stores
 * are disposed before the next open, since a folder admits one store at a time.
 */
using Microsoft.Data.Sqlite;

namespace Runfire.Engine.Tests.Store;

/// <summary>An unreadable save is moved aside intact, a new one starts, and the player is told.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string SavePath => temp.File(SqliteSaveStore.FileName);

    /// <summary>
    /// Each name must match a case in Damage, which throws for any other.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "empty file", "truncated", "overwritten pages", "foreign database" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_starts(string damage)
    {
        Damage(damage);
        // Read before the store opens, because opening moves the file away from SavePath.
        var damagedBytes = File.ReadAllBytes(SavePath);

        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
        {
            Assert.False(store.IsInMemoryFallback);
            var notice = Assert.IsType<StoreOpenNotice>(store.Notice);
            Assert.False(notice.ProgressNotSaved);
            Assert.Equal(temp.Path, Path.GetDirectoryName(notice.SetAsidePath));
            // The name carries eight digits, T, six digits and Z, then an optional number that
            // leaves room for names that would otherwise be equal.
            Assert.Matches(@"runfire\.damaged-\d{8}T\d{6}Z(-\d+)?\.db$", notice.SetAsidePath);
            Assert.Equal(damagedBytes, File.ReadAllBytes(notice.SetAsidePath!));
            Assert.Contains(log, line => line.Contains("could not be read") && line.Contains(notice.SetAsidePath!));

            Assert.Equal(0, store.GetInt("coinAchived"));
            store.SetInt("coinAchived", 3);
            store.Save();
        }

        using var reopened = SqliteSaveStore.Open(temp.Path, log.Add);
        Assert.Null(reopened.Notice);
        Assert.Equal(3, reopened.GetInt("coinAchived"));
    }

    [Fact]
    public void The_log_files_go_aside_with_it_and_earlier_damaged_files_are_never_overwritten()
    {
        // This kind of damage leaves a large file, which the length check at the end relies on to
        // tell it from the garbage file.
        Damage("overwritten pages");
        File.WriteAllText(SavePath + "-wal", "wal");
        File.WriteAllText(SavePath + "-shm", "shm");
        string first;
        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
            first = store.Notice!.SetAsidePath!;

        Assert.Equal("wal", File.ReadAllText(first + "-wal"));
        Assert.True(File.Exists(first + "-shm")); // only an index SQLite rebuilds: its bytes do not matter

        Damage("garbage");
        var garbage = File.ReadAllBytes(SavePath);
        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
        {
            var second = store.Notice!.SetAsidePath!;
            Assert.NotEqual(first, second);
            Assert.Equal(garbage, File.ReadAllBytes(second));
        }
        // The garbage file has only 5000 bytes, so a length above 8192 shows that the first file
        // was not replaced by the second.
        Assert.True(new FileInfo(first).Length > 8192);
    }

    [Fact]
    public void A_log_file_left_without_its_database_is_not_replayed_onto_the_new_one()
    {
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            store.SetInt("key7", 7);
            store.Save();
            // Copied while the store is open, because SQLite normally folds in and deletes the log
            // when the last connection closes.
            File.Copy(SavePath + "-wal", temp.File("kept-wal"));
        }
        File.Delete(SavePath);
        File.Copy(temp.File("kept-wal"), SavePath + "-wal");

        using var fresh = SqliteSaveStore.Open(temp.Path, log.Add);

        Assert.Null(fresh.Notice);
        // A replayed log would have brought back 7. The stray log is renamed instead, and the
        // player gets no notice of it.
        Assert.Equal(0, fresh.GetInt("key7"));
        Assert.Single(Directory.GetFiles(temp.Path, "runfire.orphan-*.db-wal"));
    }

    /// <summary>
    /// Leaves SavePath in the named broken state. The truncated and overwritten cases first open a
    /// real store there, so they need a path that is free or holds a readable save.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The cast keeps the low eight bits, so the bytes are the same on each run: 7 for
                // i = 0, 255 for i = 8, and 286 - 256 = 30 for i = 9.
                File.WriteAllBytes(SavePath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
                break;
            case "empty file":
                File.WriteAllBytes(SavePath, []);
                break;
            case "truncated":
                WriteRealStore(keys: 2000);
                // The start of the file, with its SQLite header, survives while the later pages
                // are gone.
                using (var file = File.Open(SavePath, FileMode.Open))
                    file.SetLength(file.Length / 3);
                break;
            case "overwritten pages":
                WriteRealStore(keys: 2000);
                using (var file = File.Open(SavePath, FileMode.Open))
                {
                    // Writing from the middle spares the header. The 2000 texts alone take over
                    // 80,000 bytes, so the 8192 bytes fit inside the file and do not lengthen it.
                    file.Position = file.Length / 2;
                    file.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
                }
                break;
            case "foreign database":
                // A sound SQLite file, but without the kv table that the store uses. Pooling is
                // off so that disposing the connection really closes the file.
                using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    create.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);";
                    create.ExecuteNonQuery();
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>A genuine store with enough rows to span many pages, its log folded into the file.</summary>
    private void WriteRealStore(int keys)
    {
        using var store = SqliteSaveStore.Open(temp.Path);
        for (var i = 0; i < keys; i++)
        {
            store.SetInt("key" + i, i);
            store.SetString("text" + i, new string('x', 40) + i);
        }
        store.Save();
        // Runs after Save, on a second connection, to move the logged rows into the main file and
        // empty the log; the damage cases touch only the main file.
        using var checkpoint = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        checkpoint.Open();
        using var command = checkpoint.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        command.ExecuteNonQuery();
    }
}
