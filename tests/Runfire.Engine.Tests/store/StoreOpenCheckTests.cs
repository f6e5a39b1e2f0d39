/*
 * Prepares saves that are damaged, interrupted, unwritable or not regular files, opens each
 * through SqliteSaveStore, and checks both what the store reports and what is left on disk. The
 * damage is made past the store, with raw bytes, SQL or system tools, and WriteKeyOutOfOrder and
 * LeaveHotJournal also assert that the fault is really present before the store sees it. Cases
 * that depend on mkfifo or chattr return early when the machine cannot set them up. Helpers close
 * their connections before returning, so the store under test opens the file alone.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Runfire.Engine.Tests.Store;

/// <summary>
/// Damage that looks harmless at a glance is still set aside untouched, and a save that reads fine but cannot
/// be written is played from, not replaced by an empty one.
/// </summary>
public sealed class StoreOpenCheckTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose()
    {
        // A test may leave the folder read-only or immutable, and its contents could not be
        // deleted in that state, so write access comes back first.
        MakeWritable(temp.Path);
        temp.Dispose();
    }

    private string SavePath => temp.File(SqliteSaveStore.FileName);

    /// <summary>
    /// These strings only choose the helper: the test compares with the first one and sends any
    /// other value to WriteTwoColumnKey, so a new case needs its own branch there.
    /// </summary>
    public static TheoryData<string> HiddenDamages => new() { "key out of order", "key of two columns" };

    [Theory]
    [MemberData(nameof(HiddenDamages))]
    public void A_file_that_looks_fine_but_is_not_a_sound_save_goes_aside_byte_for_byte(string damage)
    {
        if (damage == "key out of order")
            WriteKeyOutOfOrder();
        else
            WriteTwoColumnKey();
        // Taken before the store opens the file, so the comparison with the set-aside copy shows
        // that not one byte changed on the way.
        var found = File.ReadAllBytes(SavePath);

        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
        {
            var notice = Assert.IsType<StoreOpenNotice>(store.Notice);
            Assert.NotNull(notice.SetAsidePath);
            Assert.Equal(found, File.ReadAllBytes(notice.SetAsidePath!));
            store.SetInt("k05", 5);
            store.Save();
        }
        // The second open shows that the replacement is a sound save: it keeps k05 and raises no
        // notice of its own.
        using var reopened = SqliteSaveStore.Open(temp.Path, log.Add);
        Assert.Null(reopened.Notice);
        Assert.Equal(5, reopened.GetInt("k05"));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_save_is_set_aside_without_waiting_on_it()
    {
        if (Run("mkfifo", SavePath) != 0)
            return; // no named pipes here
        // Opening a pipe for reading can block until a writer appears, so the open runs on another
        // thread and is raced against a 20 second limit instead of hanging the test run.
        var opening = Task.Run(() => SqliteSaveStore.Open(temp.Path, log.Add));
        var finished = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20)));
        if (finished != opening)
        {
            // Lets the stuck open go, so the failing run still ends.
            using (new FileStream(SavePath, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail("opening the save waited on the pipe");
        }
        using var store = await opening;
        var notice = Assert.IsType<StoreOpenNotice>(store.Notice);
        Assert.NotNull(notice.SetAsidePath);
        Assert.False(store.IsInMemoryFallback);
        // A pipe has no length, so a length above zero shows that a regular file with content now
        // stands at the save path.
        Assert.True(new FileInfo(SavePath).Length > 0);
    }

    [Fact]
    public void A_save_interrupted_mid_write_is_rolled_back_to_its_last_save_not_replaced()
    {
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            store.SetInt("highScore", 777);
            store.SetInt("coinAchived", 300);
            store.Save();
        }
        // 777 and 300 are committed at this point; the helper puts an unfinished transaction on
        // top, which also sets highScore to 1, so reading 777 afterwards proves the rollback.
        LeaveHotJournal();

        using var reopened = SqliteSaveStore.Open(temp.Path, log.Add);
        Assert.Null(reopened.Notice);
        Assert.False(reopened.IsInMemoryFallback);
        Assert.Equal(777, reopened.GetInt("highScore"));
        Assert.Equal(300, reopened.GetInt("coinAchived"));
        Assert.Equal(0, reopened.GetInt("half-written"));
    }

    [Fact]
    public void A_journal_that_cannot_be_rolled_back_is_told_and_leaves_the_save_as_found()
    {
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            store.SetInt("highScore", 777);
            store.Save();
        }
        LeaveHotJournal();
        var found = File.ReadAllBytes(SavePath);
        var journal = File.ReadAllBytes(SavePath + "-journal");
        // The immutable flag stops even root from deleting or changing the journal, which a
        // rollback has to do to finish. Setting it needs privileges, so a non-zero exit ends the
        // test early.
        if (Run("chattr", "+i", SavePath + "-journal") != 0)
            return; // nothing on this machine can stop this user rolling it back
        try
        {
            using var store = SqliteSaveStore.Open(temp.Path, log.Add);
            var notice = Assert.IsType<StoreOpenNotice>(store.Notice);
            Assert.True(notice.ProgressNotSaved);
            Assert.Contains(log, line => line.Contains("cannot be rolled back"));
        }
        finally
        {
            // Dispose clears the flag only on the folder, so the journal's own flag must go here
            // or the folder could not be deleted.
            Run("chattr", "-i", SavePath + "-journal");
        }
        // Whether it went aside or stayed, the database and its journal are still together and untouched.
        var kept = Directory.GetFiles(temp.Path, "runfire.damaged-*.db").SingleOrDefault() ?? SavePath;
        // The journal is looked for beside whichever database was found, under the same name plus
        // the suffix, because SQLite finds a journal only by that name. A database moved without
        // it would lose its way back to the last save.
        Assert.Equal(found, File.ReadAllBytes(kept));
        Assert.Equal(journal, File.ReadAllBytes(kept + "-journal"));
    }

    [Fact]
    public void An_intact_save_in_a_folder_that_cannot_be_written_is_played_read_only_and_said_so()
    {
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            store.SetInt("highScore", 1234);
            store.SetInt("coinAchived", 728);
            store.Save();
        }
        var before = File.ReadAllBytes(SavePath);
        if (!MakeReadOnly(temp.Path))
            return; // nothing on this machine can stop this user writing here

        using (var store = SqliteSaveStore.Open(temp.Path, log.Add))
        {
            Assert.True(store.IsInMemoryFallback);
            var notice = Assert.IsType<StoreOpenNotice>(store.Notice);
            Assert.True(notice.ProgressNotSaved);
            Assert.Null(notice.SetAsidePath);
            Assert.Contains("will not be kept", notice.Message);
            Assert.Equal("the save folder cannot be written", store.SaveProblem);
            Assert.True(store.GetInt("highScore") == 1234, string.Join(" | ", log));
            Assert.Equal(728, store.GetInt("coinAchived"));
            // Writes still work within the session: 900 reads back from the store, while the byte
            // comparison after it closes shows that the file was left alone.
            store.SetInt("coinAchived", 900);
            store.Save();
            Assert.Equal(900, store.GetInt("coinAchived"));
        }
        var after = File.ReadAllBytes(SavePath);
        Assert.True(before.AsSpan().SequenceEqual(after), $"{before.Length} {after.Length} first diff {before.AsSpan().CommonPrefixLength(after)} log: {string.Join(" | ", log)}");
    }

    /// <summary>A real save whose one key had a letter changed in the file, so its row sits out of key order.</summary>
    private void WriteKeyOutOfOrder()
    {
        using (var store = SqliteSaveStore.Open(temp.Path))
        {
            for (var i = 1; i <= 20; i++)
                store.SetInt($"k{i:00}", i);
            store.Save();
        }
        var bytes = File.ReadAllBytes(SavePath);
        // Searches the raw file for the key's text; IndexOf gives -1 when it is absent, which the
        // next assertion catches before a wrong byte is changed.
        var at = bytes.AsSpan().IndexOf("k05"u8);
        Assert.True(at > 0);
        // Turns k05 into k95 where it stands, between k04 and k06. The length stays the same, so
        // only the order of the keys is broken.
        bytes[at + 1] = (byte)'9';
        File.WriteAllBytes(SavePath, bytes);
        // The fault this case is about: the quick check passes it.
        using var check = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        check.Open();
        Assert.Equal("ok", Scalar(check, "PRAGMA quick_check;"));
        Assert.NotEqual("ok", Scalar(check, "PRAGMA integrity_check;"));
    }

    /// <summary>A table of the right name and columns whose key is two columns: many rows for one key.</summary>
    private void WriteTwoColumnKey()
    {
        using var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        using var create = other.CreateCommand();
        // With value as part of the primary key, ('k05', 1) and ('k05', 2) are both legal rows, so
        // a lookup by key alone has no single answer.
        create.CommandText = "CREATE TABLE kv (key TEXT NOT NULL, value, PRIMARY KEY (key, value)) WITHOUT ROWID; INSERT INTO kv VALUES ('k05', 1), ('k05', 2);";
        create.ExecuteNonQuery();
    }

    /// <summary>
    /// Leaves the save as a killed writer would in the old journal mode: pages of a transaction half in the
    /// file and its journal beside it, still marked live.
    /// </summary>
    private void LeaveHotJournal()
    {
        // The half-finished pair is kept in a side folder because the rollback below restores the
        // database and removes its journal.
        var copy = temp.File("copy");
        Directory.CreateDirectory(copy);
        using (var writer = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            writer.Open();
            Scalar(writer, "PRAGMA journal_mode=DELETE;");
            // A cache this small makes SQLite spill changed pages into the database file before
            // any commit. The 400 inserts of 200 characters each come to over 80,000 characters,
            // far more than it can hold.
            Scalar(writer, "PRAGMA cache_size=1;");
            using var begin = writer.CreateCommand();
            begin.CommandText = "BEGIN; " + string.Concat(Enumerable.Range(0, 400).Select(i =>
                $"INSERT INTO kv VALUES ('half-written{i}', '{new string('x', 200)}'); ")) + "UPDATE kv SET value = 1 WHERE key = 'highScore';";
            begin.ExecuteNonQuery();
            Assert.True(File.Exists(SavePath + "-journal"));
            // Both files are copied while the transaction is still open, so they match: the
            // database holds uncommitted pages and the journal holds what is needed to undo them.
            File.Copy(SavePath, Path.Combine(copy, SqliteSaveStore.FileName));
            File.Copy(SavePath + "-journal", Path.Combine(copy, SqliteSaveStore.FileName + "-journal"));
            using var rollback = writer.CreateCommand();
            rollback.CommandText = "ROLLBACK;";
            rollback.ExecuteNonQuery();
        }
        // Runs after the writer has closed, so the copies replace files that it no longer holds
        // open or will clean up.
        File.Copy(Path.Combine(copy, SqliteSaveStore.FileName), SavePath, overwrite: true);
        File.Copy(Path.Combine(copy, SqliteSaveStore.FileName + "-journal"), SavePath + "-journal", overwrite: true);
        Directory.Delete(copy, recursive: true);
        // The fault this case is about: the file alone is not the last save.
        using var check = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        // A read-only connection may not roll back a live journal, so SQLite refuses the read
        // instead of returning half-written data.
        Assert.ThrowsAny<SqliteException>(() =>
        {
            check.Open();
            Scalar(check, "SELECT value FROM kv WHERE key = 'highScore';");
        });
    }

    /// <summary>Makes the folder and its files unwritable even for root (which ignores permission bits); false when nothing here can.</summary>
    private static bool MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
            return false;
        // Read and execute without write lets files be opened but none be created or removed in
        // the folder, so SQLite cannot add a journal there.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(folder))
            return true;
        // Reached when the probe still succeeded, as it does for root. The immutable flag binds
        // root too, and the second probe confirms that it took hold.
        if (Run("chattr", "+i", folder) != 0)
            return false;
        return !CanWrite(folder);
    }

    private static void MakeWritable(string folder)
    {
        if (!Directory.Exists(folder) || OperatingSystem.IsWindows())
            return;
        // The flag goes first, since the mode of an immutable folder cannot be changed. The exit
        // code is ignored because the flag is often not set or chattr is missing.
        Run("chattr", "-i", folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Tries a real write instead of reading the permission bits, which say nothing about what root
    /// may do.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "x");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns the exit code, or -1 when the program cannot be started, so callers need only test
    /// for zero to know that it worked.
    /// </summary>
    private static int Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    /// <summary>
    /// Gives the first column of the first row as text, or null when the statement returns no row.
    /// </summary>
    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
