using Microsoft.Data.Sqlite;

namespace Runfire.Engine;

/// <summary>
/// Opens the save file for <see cref="SqliteSaveStore"/>: checks it, loads it, and when it is not a
/// readable save moves it aside (it is the player's progress, so it is never deleted) and starts anew.
/// </summary>
internal static class SqliteStoreFile
{
    public const string FileName = "runfire.db";
    private const string DamagedStem = "runfire.damaged-";
    private const string OrphanStem = "runfire.orphan-";

    public sealed record Opened(SqliteConnection? Connection, SqliteFlushStatements? Statements, Dictionary<string, StoredValue> Values, StoreOpenNotice? Notice)
    {
        /// <summary>The folder's lock, held by the store for as long as it is open.</summary>
        public SaveFolderLock? Lock { get; init; }

        /// <summary>True when another process has this save open: nothing was read or written.</summary>
        public bool InUseElsewhere { get; init; }

        /// <summary>Why nothing this session will be written, in the player's words; null for a save that writes.</summary>
        public string? Problem { get; init; }
    }

    public static Opened Open(string folder, Action<string>? log)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return InMemory(folder, null, e.Message, log);
        }

        // Taken before the file is even looked at, so two games never race to create or repair it.
        var folderLock = SaveFolderLock.TryTake(folder);
        if (folderLock is null)
        {
            log?.Invoke($"Save store: another Runfire is already running with the save in {folder}; it is left alone.");
            return new Opened(null, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal),
                new StoreOpenNotice($"Runfire is already running with the save in {folder}. Close that game first: two games on one save would write over each other's progress.",
                    null, ProgressNotSaved: true)) { InUseElsewhere = true };
        }
        try
        {
            return OpenLocked(folder, log) with { Lock = folderLock };
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static Opened OpenLocked(string folder, Action<string>? log)
    {
        var path = Path.Combine(folder, FileName);
        string? setAside = null;
        // A folder of that name is not ours to move: play goes on in memory (below, the new file cannot be put there).
        if (File.Exists(path))
        {
            try
            {
                return OpenChecked(path);
            }
            catch (Exception e) when (e is DamagedStoreException || e is SqliteException s && !SqliteStoreErrors.IsTransient(s))
            {
                var reason = e is SqliteException sqlite ? SqliteStoreErrors.Technical(sqlite) : e.Message;
                try
                {
                    setAside = SetAsideFile.Move(path, DamagedStem);
                }
                catch (Exception move) when (IsFileSystemFailure(move))
                {
                    return InMemory(folder, null, $"{path} is unreadable ({reason}) and could not be moved aside: {move.Message}", log);
                }
                log?.Invoke($"Save store: {path} could not be read ({reason}); it was kept as {setAside} and a new save was started.");
            }
            catch (Exception e) when (e is SqliteException || IsFileSystemFailure(e))
            {
                // Busy, locked, no permission: the file may be perfectly good, so it stays where it is.
                var reason = e is SqliteException sqlite ? SqliteStoreErrors.Technical(sqlite) : e.Message;
                return InMemory(folder, null, $"{path} could not be opened: {reason}", log);
            }
        }

        try
        {
            CreateFresh(path);
            var opened = OpenChecked(path);
            if (opened.Connection is null)
                return InMemory(folder, setAside, "the new save cannot be written", log);
            if (setAside is null)
                return opened;
            var notice = new StoreOpenNotice(
                $"Your saved progress could not be read, so a new save was started. The old one was kept as {setAside}.",
                setAside, ProgressNotSaved: false);
            return opened with { Notice = notice };
        }
        catch (Exception e) when (e is SqliteException || e is DamagedStoreException || IsFileSystemFailure(e))
        {
            var reason = e is SqliteException sqlite ? SqliteStoreErrors.Technical(sqlite) : e.Message;
            return InMemory(folder, setAside, reason, log);
        }
    }

    private static Opened InMemory(string folder, string? setAside, string reason, Action<string>? log)
    {
        log?.Invoke($"Save store: cannot save in {folder} ({reason}); progress this session will not be saved.");
        var message = setAside is null
            ? "Progress cannot be saved on this computer right now: this session will not be kept."
            : $"Your saved progress could not be read (it was kept as {setAside}), and a new save cannot be written: this session will not be kept.";
        return new Opened(null, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal),
            new StoreOpenNotice(message, setAside, ProgressNotSaved: true)) { Problem = "the save cannot be written here" };
    }

    private static Opened OpenChecked(string path)
    {
        var values = SqliteSaveCheck.Read(path);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWrite);
            // A folder that cannot take the log file leaves the file in its old mode without an error.
            if (Scalar(connection, "PRAGMA journal_mode=WAL;") is not string mode || !mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException("the save folder cannot be written");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            return new Opened(connection, new SqliteFlushStatements(connection), values, null);
        }
        catch (Exception e) when (e is SqliteException s && SqliteStoreErrors.IsTransient(s) || IsFileSystemFailure(e))
        {
            // The save reads fine: play with it rather than from nothing, and say it will not be kept.
            connection?.Dispose();
            var reason = e is SqliteException sqlite ? SqliteStoreErrors.DescribeWriteFailure(sqlite) : "the save folder cannot be written";
            return new Opened(null, null, values, new StoreOpenNotice(
                $"Your saved progress was loaded, but it cannot be saved right now ({reason}): what you earn this session will not be kept.",
                null, ProgressNotSaved: true)) { Problem = reason };
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Builds the new save under a temporary name and moves it into place, so a crash half-way never
    /// leaves an empty file where the save should be.
    /// </summary>
    private static void CreateFresh(string path)
    {
        var temporary = path + ".new";
        // Only ever a half-made empty store of our own: nothing of the player's is in it.
        File.Delete(temporary);
        foreach (var suffix in SetAsideFile.Companions)
            File.Delete(temporary + suffix);
        using (var connection = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
        {
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
        }
        // A journal left behind by an older file would be replayed onto the new one.
        foreach (var suffix in SetAsideFile.Companions)
        {
            if (File.Exists(path + suffix))
            {
                SetAsideFile.Move(path, OrphanStem, mainFile: false);
                break;
            }
        }
        File.Move(temporary, path);
    }

    /// <summary>How long a statement waits for a file another connection holds: far longer than a fold of the
    /// log takes, short enough that a stuck file is reported within a frame or two.</summary>
    internal const int BusyWaitMilliseconds = 250;

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode, bool immutable = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Mode = mode,
            // A pooled connection keeps the file open after Dispose, which would stop it being renamed.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // The statements are stepped through the native API, which does not retry a busy file: the log's
            // folding on its own thread holds the file for a moment, and a flush meeting it should wait, not fail.
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, BusyWaitMilliseconds);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
