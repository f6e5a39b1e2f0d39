using System.Globalization;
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

    public sealed record Opened(SqliteConnection? Connection, SqliteFlushStatements? Statements, Dictionary<string, StoredValue> Values, StoreOpenNotice? Notice);

    private sealed class DamagedStoreException(string reason) : Exception(reason);

    public static Opened Open(string folder, Action<string>? log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return InMemory(folder, null, e.Message, log);
        }

        string? setAside = null;
        if (File.Exists(path))
        {
            try
            {
                return OpenChecked(path);
            }
            catch (Exception e) when (e is DamagedStoreException || e is SqliteException s && !IsTransient(s))
            {
                var reason = e is SqliteException sqlite ? SqliteError(sqlite) : e.Message;
                try
                {
                    setAside = MoveAside(path, DamagedStem);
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
                var reason = e is SqliteException sqlite ? SqliteError(sqlite) : e.Message;
                return InMemory(folder, null, $"{path} could not be opened: {reason}", log);
            }
        }

        try
        {
            CreateFresh(path);
            var opened = OpenChecked(path);
            if (setAside is null)
                return opened;
            var notice = new StoreOpenNotice(
                $"Your saved progress could not be read, so a new save was started. The old one was kept as {setAside}.",
                setAside, ProgressNotSaved: false);
            return opened with { Notice = notice };
        }
        catch (Exception e) when (e is SqliteException || e is DamagedStoreException || IsFileSystemFailure(e))
        {
            var reason = e is SqliteException sqlite ? SqliteError(sqlite) : e.Message;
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
        // Checked through a read-only connection first: a read-write one, on closing, folds the log
        // file into the database and deletes it, and a damaged save should go aside exactly as found.
        Dictionary<string, StoredValue> values;
        using (var reader = Connect(path, SqliteOpenMode.ReadOnly))
        {
            var check = Scalar(reader, "PRAGMA quick_check;") as string;
            if (check != "ok")
                throw new DamagedStoreException($"integrity check says: {check ?? "nothing"}");
            if (!HasOurTable(reader))
                throw new DamagedStoreException("it does not hold a Runfire save");
            values = Load(reader);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            return new Opened(connection, new SqliteFlushStatements(connection), values, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// SQLite throws away the log file of a database shorter than one page, so anything that is not
    /// plainly a database is judged here, before SQLite sees it.
    /// </summary>
    private static void CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[20];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
            throw new DamagedStoreException("the file is empty");
        if (file.Length < 512 || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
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
        File.Delete(temporary + "-journal");
        using (var connection = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
        {
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
        }
        // A log left behind by an older file would be replayed onto the new one.
        if (File.Exists(path + "-wal") || File.Exists(path + "-shm"))
            MoveAside(path, OrphanStem, mainFile: false);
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

    /// <summary>Renames the file and its -wal/-shm companions to a UTC-stamped name beside them.</summary>
    private static string MoveAside(string path, string stem, bool mainFile = true)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{stem}{stamp}.db");
        for (var n = 2; Exists(target); n++)
            target = Path.Combine(folder, $"{stem}{stamp}-{n}.db");

        if (mainFile)
            File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static readonly string[] Companions = ["-wal", "-shm"];

    private static bool Exists(string target)
    {
        if (File.Exists(target))
            return true;
        foreach (var suffix in Companions)
        {
            if (File.Exists(target + suffix))
                return true;
        }
        return false;
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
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

    private static bool IsTransient(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        3 or 5 or 6 or 7 or 8 or 10 or 13 or 14 or 23 => true, // perm, busy, locked, nomem, readonly, ioerr, full, cantopen, auth
        _ => false,
    };

    private static string SqliteError(SqliteException e) => $"SQLite error {e.SqliteErrorCode}: {e.Message}";

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
