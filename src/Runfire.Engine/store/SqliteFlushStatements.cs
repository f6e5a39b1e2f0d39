/*
 * Runs the transaction of a save flush on a connection that the caller owns and keeps open. A
 * flush calls Begin, then Write for each changed key, then Commit; if one of them throws, the
 * caller runs RollBack so that the next Begin can succeed. Statements and byte buffers are reused
 * from call to call, so calls must not overlap.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Runfire.Engine;

/// <summary>
/// The statements a flush runs, prepared once and stepped through the native API: the ADO.NET
/// layer allocates a reader per command, and the game flushes up to 40 times a second in a record run.
/// </summary>
internal sealed class SqliteFlushStatements : IDisposable
{
    /// <summary>
    /// ON CONFLICT(key) needs a uniqueness rule on key alone, or preparing fails; SqliteSaveCheck
    /// relies on that to test a save's table.
    /// </summary>
    public const string UpsertSql = "INSERT INTO kv (key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";

    private readonly sqlite3 database;
    private readonly sqlite3_stmt begin, upsert, commit, rollback;
    private byte[] keyBytes = new byte[64];
    private byte[] textBytes = new byte[64];

    public SqliteFlushStatements(SqliteConnection connection)
    {
        database = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        begin = Prepare("BEGIN IMMEDIATE;");
        commit = Prepare("COMMIT;");
        rollback = Prepare("ROLLBACK;");
        upsert = Prepare(UpsertSql);
    }

    public void Begin() => Step(begin);

    public void Commit() => Step(commit);

    /// <summary>Undoes an open transaction; quiet when there is none.</summary>
    public void RollBack()
    {
        // The result is ignored because ROLLBACK fails when no transaction is open, as after a
        // failed Begin.
        raw.sqlite3_step(rollback);
        raw.sqlite3_reset(rollback);
    }

    public void Write(string key, StoredValue value)
    {
        Check(raw.sqlite3_bind_text(upsert, 1, Encode(key, ref keyBytes)));
        Check(value.IsNumber
            ? raw.sqlite3_bind_int(upsert, 2, value.Number)
            : raw.sqlite3_bind_text(upsert, 2, Encode(value.Text ?? "", ref textBytes)));
        Step(upsert);
    }

    public void Dispose()
    {
        begin.Dispose();
        upsert.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }

    private static ReadOnlySpan<byte> Encode(string text, ref byte[] buffer)
    {
        // Sized for the worst case, (length + 1) * 3 bytes: 20 characters need 63 and fit the
        // first 64, while 21 need 66 and grow the buffer to 128.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (buffer.Length < needed)
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        return buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(database, sql, out var statement));
        return statement;
    }

    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        // Reset before the check, so a failed statement can still be stepped by the next flush.
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, database);
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, database);
    }
}
