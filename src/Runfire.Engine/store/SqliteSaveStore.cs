using Microsoft.Data.Sqlite;

namespace Runfire.Engine;

/// <summary>
/// The desktop save: a SQLite file (WAL, synchronous=NORMAL) whose values are all held in memory
/// and read from there; <see cref="Save"/> writes the changed keys in one transaction. It never
/// throws on a bad or missing file: see <see cref="Notice"/> for what went wrong at open.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    public const string FileName = SqliteStoreFile.FileName;

    private readonly Dictionary<string, StoredValue> values;
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly Action<string>? log;
    private SqliteConnection? connection;
    private readonly SqliteFlushStatements? statements;
    private readonly SaveFolderLock? folderLock;
    private readonly SqliteCheckpointer? checkpointer;
    private bool flushFailing;
    private bool disposed;

    private SqliteSaveStore(string folder, SqliteStoreFile.Opened opened, Action<string>? log)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        values = opened.Values;
        Notice = opened.Notice;
        this.log = log;
        connection = opened.Connection;
        statements = opened.Statements;
        IsInMemoryFallback = connection is null;
        InUseElsewhere = opened.InUseElsewhere;
        // A save that will not be written says so for the whole session, in a run as in the menu.
        SaveProblem = opened.Problem;
        folderLock = opened.Lock;
        if (connection is not null)
        {
            try
            {
                checkpointer = new SqliteCheckpointer(FilePath);
            }
            catch (SqliteException e)
            {
                // Flushes still land in the log, and closing folds it in; only a damaged log would cost more.
                log?.Invoke($"Save store: the log will be folded into {FilePath} only on quit ({SqliteStoreErrors.Technical(e)}).");
            }
        }
    }

    /// <summary>Opens (or creates) the save in <paramref name="folder"/>; never throws for a bad file or folder.</summary>
    public static SqliteSaveStore Open(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new SqliteSaveStore(folder, SqliteStoreFile.Open(folder, log), log);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>True when nothing could be written at open, so this session's progress is kept in memory only.</summary>
    public bool IsInMemoryFallback { get; }

    /// <summary>True when another process has this save folder open: this store read nothing and writes nothing.</summary>
    public bool InUseElsewhere { get; }

    public StoreOpenNotice? Notice { get; }

    public string? SaveProblem { get; private set; }

    public bool IsDirty => dirty.Count > 0;

    public int GetInt(string key) => values.TryGetValue(key, out var value) && value.IsNumber ? value.Number : 0;

    public string? GetString(string key) => values.TryGetValue(key, out var value) ? value.Text : null;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = StoredValue.Of(value);
        dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = StoredValue.Of(value);
        dirty.Add(key);
    }

    public IReadOnlyList<(string Key, int Number, string? Text)> Snapshot()
    {
        var all = new List<(string, int, string?)>(values.Count);
        foreach (var (k, v) in values)
        {
            if (v.IsNumber) all.Add((k, v.Number, null));
            else if (v.Text != null) all.Add((k, 0, v.Text));
        }
        all.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return all;
    }

    public void Save()
    {
        if (dirty.Count == 0)
            return;
        if (connection is null)
        {
            if (disposed && !flushFailing)
            {
                flushFailing = true;
                log?.Invoke("Save store: a value was written after the store was closed; it is not saved.");
            }
            else if (!disposed)
                dirty.Clear();
            return;
        }

        try
        {
            statements!.Begin();
            foreach (var key in dirty)
                statements.Write(key, values[key]);
            statements.Commit();
            dirty.Clear();
            checkpointer?.Request();
            if (flushFailing)
            {
                flushFailing = false;
                SaveProblem = null;
                log?.Invoke("Save store: saving works again.");
            }
        }
        catch (SqliteException e)
        {
            // Keep the keys dirty so the next flush tries again; a full disk should not end the game.
            statements!.RollBack();
            SaveProblem = SqliteStoreErrors.Describe(e);
            if (!flushFailing)
            {
                flushFailing = true;
                log?.Invoke($"Save store: could not save to {FilePath} (SQLite error {e.SqliteErrorCode}: {e.Message}); will keep trying.");
            }
        }
    }

    /// <summary>Flushes what is left and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        Save();
        disposed = true;
        checkpointer?.Dispose();
        statements?.Dispose();
        connection?.Dispose();
        connection = null;
        folderLock?.Dispose();
    }
}
