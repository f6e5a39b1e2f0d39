using Microsoft.Data.Sqlite;

namespace Runfire.Engine.Tests.Store;

/// <summary>A save that starts failing during play says so, keeps what it could not write, and recovers.</summary>
public sealed class FlushFailureTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string SavePath => temp.File(SqliteSaveStore.FileName);

    [Fact]
    public void A_failing_flush_is_reported_until_one_works_and_nothing_earned_meanwhile_is_lost()
    {
        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
        {
            store.SetInt("coinAchived", 389);
            store.Save();
            Assert.Null(store.SaveProblem);

            OnTheSide("CREATE TRIGGER refuse BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'refused'); END;");
            for (var coins = 400; coins <= 728; coins += 41)
            {
                store.SetInt("coinAchived", coins);
                store.Save();
                Assert.NotNull(store.SaveProblem);
                Assert.True(store.IsDirty);
            }
            store.SetInt("coinAchived", 728);
            store.Save();
            Assert.Single(log, line => line.Contains("could not save"));

            OnTheSide("DROP TRIGGER refuse;");
            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.False(store.IsDirty);
            Assert.Contains(log, line => line.Contains("works again"));
        }
        using var reopened = SqliteSaveStore.Open(temp.Path);
        Assert.Equal(728, reopened.GetInt("coinAchived"));
    }

    [Theory]
    [InlineData(13, "the disk is full")]
    [InlineData(8, "cannot be written")]
    [InlineData(10, "disk reported an error")]
    public void The_problem_is_told_in_the_players_words(int code, string words)
    {
        Assert.Contains(words, SqliteStoreErrors.Describe(new SqliteException("x", code)));
    }

    [Fact]
    public void Damage_to_the_log_file_costs_no_flush_that_had_returned()
    {
        var copy = temp.File("as-killed");
        Directory.CreateDirectory(copy);
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            for (var best = 1; best <= 250; best++)
            {
                store.SetInt("highScore", best);
                store.SetString("last", "flush " + best);
                store.Save();
            }
            // The fold into the file happens beside the game, moments after the flush.
            Assert.True(SpinWait.SpinUntil(() => MainFileHolds(250), TimeSpan.FromSeconds(10)), "the log was never folded into the file");
            // What a kill leaves on disk, taken while the game still has it open.
            File.Copy(SavePath, Path.Combine(copy, SqliteSaveStore.FileName));
            File.Copy(SavePath + "-wal", Path.Combine(copy, SqliteSaveStore.FileName + "-wal"));
        }
        var wal = Path.Combine(copy, SqliteSaveStore.FileName + "-wal");
        var bytes = File.ReadAllBytes(wal);
        for (var i = 32; i < bytes.Length; i += 97)
            bytes[i] ^= 0x5A;
        File.WriteAllBytes(wal, bytes);

        using var reopened = SqliteSaveStore.Open(copy, log.Add);
        Assert.Equal(250, reopened.GetInt("highScore"));
        Assert.Equal("flush 250", reopened.GetString("last"));
    }

    /// <summary>Reads the database file alone, as if its log were lost.</summary>
    private bool MainFileHolds(int best)
    {
        using var file = new SqliteConnection($"Data Source={new Uri(SavePath).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=False");
        file.Open();
        using var command = file.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = 'highScore';";
        return command.ExecuteScalar() is long value && value == best;
    }

    private void OnTheSide(string sql)
    {
        using var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

public sealed class FlushContentionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The save's own log folding (and any short-lived reader or writer of the file) holds it for a moment;
    /// a flush arriving then waits its turn instead of failing and telling the player saving has stopped.</summary>
    [Fact]
    public void A_flush_that_meets_the_file_briefly_locked_waits_its_turn_and_succeeds()
    {
        using var store = SqliteSaveStore.Open(_folder.Path);
        store.SetInt("highScore", 1);
        store.Save();
        var path = System.IO.Path.Combine(_folder.Path, SqliteSaveStore.FileName);
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE;";
            begin.ExecuteNonQuery();
        }
        // A thread of its own: with the whole suite running in parallel a pool task could start later than the
        // store's patience and the test failed now and then.
        var release = new Thread(() =>
        {
            Thread.Sleep(40);
            using var commit = other.CreateCommand();
            commit.CommandText = "COMMIT;";
            commit.ExecuteNonQuery();
        });
        release.Start();
        store.SetInt("highScore", 2);
        store.Save();
        release.Join();
        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        store.Dispose();
        using var reopened = SqliteSaveStore.Open(_folder.Path);
        Assert.Equal(2, reopened.GetInt("highScore"));
    }
}
