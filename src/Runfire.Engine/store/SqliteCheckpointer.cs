using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Runfire.Engine;

/// <summary>
/// Folds the log into the database file right after each flush, on a thread of its own with a connection of its
/// own. The log then holds little more than the latest flush, so damage to it costs that at most; left to grow, a
/// bad frame anywhere in it drops every flush after it. Its two disk syncs take far longer than the flush itself,
/// which is why the game's frame never waits for them.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt checkpoint;
    private readonly AutoResetEvent asked = new(false);
    private readonly ManualResetEventSlim stop = new(false);

    /// <summary>The least time between two folds. A record run flushes the best distance many times a second, and a
    /// fold after each one kept the disk busy under the game's own flushes; a second apart, damage to the log can
    /// still cost at most a second of flushes.</summary>
    public const int MinimumGapMilliseconds = 1000;
    private readonly Thread thread;
    private volatile bool stopping;

    public SqliteCheckpointer(string path)
    {
        connection = SqliteStoreFile.Connect(path, SqliteOpenMode.ReadWrite);
        // Stepped through the native API: the command layer allocates a reader on every run.
        var result = raw.sqlite3_prepare_v2(connection.Handle, "PRAGMA wal_checkpoint(PASSIVE);", out checkpoint);
        if (result != raw.SQLITE_OK)
        {
            connection.Dispose();
            SqliteException.ThrowExceptionForRC(result, null);
        }
        thread = new Thread(Run) { IsBackground = true, Name = "save checkpoint" };
        thread.Start();
    }

    /// <summary>Asks for a checkpoint soon; several asks before it runs make one.</summary>
    public void Request() => asked.Set();

    private void Run()
    {
        while (true)
        {
            asked.WaitOne();
            if (stopping)
                return;
            // The asks that come meanwhile fold into this one.
            if (stop.Wait(MinimumGapMilliseconds))
                return;
            // A full disk or a busy file fails it quietly: the flush itself is safe in the log, and the next one asks again.
            while (raw.sqlite3_step(checkpoint) == raw.SQLITE_ROW) { }
            raw.sqlite3_reset(checkpoint);
        }
    }

    public void Dispose()
    {
        stopping = true;
        stop.Set();
        asked.Set();
        thread.Join();
        checkpoint.Dispose();
        connection.Dispose();
        asked.Dispose();
        stop.Dispose();
    }
}
