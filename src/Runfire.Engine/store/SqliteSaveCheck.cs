using Microsoft.Data.Sqlite;

namespace Runfire.Engine;

/// <summary>
/// Judges a save file and reads it, without writing a byte to it: throws <see cref="DamagedStoreException"/> for a
/// file that is not a sound save, and a <see cref="SqliteException"/> for one that cannot be read right now.
/// </summary>
internal static class SqliteSaveCheck
{
    /// <summary>
    /// Everything that decides whether the file is a usable save, through a read-only connection: a damaged
    /// save must go aside exactly as found, so nothing may write to it before it is judged.
    /// </summary>
    public static Dictionary<string, StoredValue> Read(string path)
    {
        CheckHeader(path);
        try
        {
            return ReadOnlyCheck(path);
        }
        catch (SqliteException e) when (SqliteStoreErrors.IsTransient(e) && File.Exists(path + "-journal"))
        {
            // A save interrupted mid-write left its journal: only a writer can roll it back to the last save.
            try
            {
                using var writer = SqliteStoreFile.Connect(path, SqliteOpenMode.ReadWrite);
                SqliteStoreFile.Scalar(writer, "SELECT count(*) FROM sqlite_master;");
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
        using var reader = SqliteStoreFile.Connect(path, SqliteOpenMode.ReadOnly, immutable);
        // The full check, not the quick one: a key changed in place leaves rows out of order, which only
        // the full check sees, and a store that writes into such a table gets two rows for one key.
        var check = SqliteStoreFile.Scalar(reader, "PRAGMA integrity_check(1);") as string;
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
}
