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
    }

    private sealed class DamagedStoreException(string reason) : Exception(reason);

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
        return OpenLocked(folder, log) with { Lock = folderLock };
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
            new StoreOpenNotice(message, setAside, ProgressNotSaved: true));
    }

    private static Opened OpenChecked(string path)
    {
        CheckHeader(path);
        var values = ReadChecked(path);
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
            var reason = e is SqliteException sqlite ? SqliteStoreErrors.Describe(sqlite) : e.Message;
            return new Opened(null, null, values, new StoreOpenNotice(
                $"Your saved progress was loaded, but it cannot be saved right now ({reason}): what you earn this session will not be kept.",
                null, ProgressNotSaved: true));
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Everything that decides whether the file is a usable save, through a read-only connection: a damaged
    /// save must go aside exactly as found, so nothing may write to it before it is judged.
    /// </summary>
    private static Dictionary<string, StoredValue> ReadChecked(string path)
    {
        try
        {
            return ReadOnlyCheck(path);
        }
        catch (SqliteException e) when (SqliteStoreErrors.IsTransient(e) && File.Exists(path + "-journal"))
        {
            // A save interrupted mid-write left its journal: only a writer can roll it back to the last save.
            try
            {
                using var writer = Connect(path, SqliteOpenMode.ReadWrite);
                Scalar(writer, "SELECT count(*) FROM sqlite_master;");
            }
            catch (SqliteException rollback)
            {
                throw new DamagedStoreException($"an interrupted save left a journal that cannot be rolled back ({SqliteStoreErrors.Technical(rollback)})");
            }
            return ReadOnlyCheck(path);
        }
        catch (SqliteException e) when (SqliteStoreErrors.IsTransient(e))
        {
            // A save in a folder that cannot be written: SQLite cannot make the index file it reads a log
            // through. Read as a file nobody changes instead; this session will only read it.
            return ReadOnlyCheck(path, immutable: true);
        }
    }

    private static Dictionary<string, StoredValue> ReadOnlyCheck(string path, bool immutable = false)
    {
        using var reader = Connect(path, SqliteOpenMode.ReadOnly, immutable);
        // The full check, not the quick one: a key changed in place leaves rows out of order, which only
        // the full check sees, and a store that writes into such a table gets two rows for one key.
        var check = Scalar(reader, "PRAGMA integrity_check(1);") as string;
        if (check != "ok")
            throw new DamagedStoreException($"integrity check says: {check ?? "nothing"}");
        if (!HasOurTable(reader))
            throw new DamagedStoreException("it does not hold a Runfire save");
        // The flush's own statement must fit the table (a key of two columns does not); preparing writes nothing.
        try
        {
            using var upsert = reader.CreateCommand();
            upsert.CommandText = SqliteFlushStatements.UpsertSql;
            upsert.Prepare();
        }
        catch (SqliteException e) when (!SqliteStoreErrors.IsTransient(e))
        {
            throw new DamagedStoreException($"its table does not take a save ({e.Message})");
        }
        return Load(reader);
    }

    /// <summary>
    /// SQLite throws away the log file of a database shorter than one page, so anything that is not
    /// plainly a database is judged here, before SQLite sees it.
    /// </summary>
    private static void CheckHeader(string path)
    {
        // Judged by its size first: opening a named pipe or a device would wait for ever, and none has a size.
        var length = new FileInfo(path).Length;
        if (length == 0)
            throw new DamagedStoreException("the file is empty (or not a regular file)");
        Span<byte> header = stackalloc byte[20];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (length < 512 || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            throw new DamagedStoreException("it is not a database file");
        // Format versions past the known two open read-only: every later save would fail without a word.
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2))
            throw new DamagedStoreException("its header is damaged");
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

    private static bool HasOurTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('kv');";
        using var reader = command.ExecuteReader();
        bool keyIsPrimary = false, hasValue = false;
        while (reader.Read())
        {
            var name = reader.GetString(0);
            if (name == "key")
                keyIsPrimary = reader.GetInt64(1) == 1;
            else if (name == "value")
                hasValue = true;
            if (name != "key" && reader.GetInt64(1) != 0)
                return false; // a key of two columns holds many rows per key
        }
        return keyIsPrimary && hasValue;
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM kv;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
                continue;
            var key = reader.GetString(0);
            values[key] = reader.GetString(1) switch
            {
                "integer" when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue => StoredValue.Of(reader.GetInt32(2)),
                "text" => StoredValue.Of(reader.GetString(2)),
                _ => StoredValue.Unusable,
            };
        }
        return values;
    }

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
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
