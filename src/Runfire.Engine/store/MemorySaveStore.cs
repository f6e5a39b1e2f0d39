namespace Runfire.Engine;

/// <summary>A store that lives only in memory: for tests, and for a session that cannot write its save.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public MemorySaveStore(IReadOnlyDictionary<string, int>? seed = null)
    {
        if (seed is null)
            return;
        foreach (var pair in seed)
            ints[pair.Key] = pair.Value;
    }

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int FlushCount { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>Settable so tests can show the player a notice without a broken file.</summary>
    public StoreOpenNotice? Notice { get; set; }

    /// <summary>Settable so tests can show a failing save without a failing disk.</summary>
    public string? SaveProblem { get; set; }

    public int GetInt(string key) => ints.TryGetValue(key, out var value) ? value : 0;

    public string? GetString(string key) => strings.TryGetValue(key, out var value) ? value : null;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public IReadOnlyList<(string Key, int Number, string? Text)> Snapshot()
    {
        var all = new List<(string, int, string?)>(ints.Count + strings.Count);
        foreach (var (k, v) in ints) all.Add((k, v, null));
        foreach (var (k, v) in strings) all.Add((k, 0, v));
        all.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return all;
    }

    public void Save()
    {
        FlushCount++;
        IsDirty = false;
    }
}
