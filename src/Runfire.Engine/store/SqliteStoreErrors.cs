using Microsoft.Data.Sqlite;

namespace Runfire.Engine;

/// <summary>What a SQLite failure means for the save: whether the file may still be good, and how to tell the player.</summary>
internal static class SqliteStoreErrors
{
    /// <summary>True for failures of the place rather than the file (busy, read-only, full, no access): the file stays.</summary>
    public static bool IsTransient(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        3 or 5 or 6 or 7 or 8 or 10 or 13 or 14 or 23 => true, // perm, busy, locked, nomem, readonly, ioerr, full, cantopen, auth
        _ => false,
    };

    /// <summary>Words for the player: "the disk is full", not an error number.</summary>
    public static string Describe(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        13 => "the disk is full",
        8 => "the save cannot be written",
        3 or 23 => "the game may not write to the save",
        5 or 6 => "the save is busy",
        7 => "the computer is out of memory",
        10 => "the disk reported an error",
        14 => "the save cannot be opened",
        _ => "the save refused the write",
    };

    /// <summary>
    /// Words for a save that read fine but will not take a write: not being able to open its log or its index
    /// then means the folder will not let the game write, whatever SQLite calls it.
    /// </summary>
    public static string DescribeWriteFailure(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        3 or 8 or 14 or 23 => "the save folder cannot be written",
        _ => Describe(e),
    };

    public static string Technical(SqliteException e) => $"SQLite error {e.SqliteErrorCode}: {e.Message}";
}
