using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>
/// A store that passes everything through and remembers which keys were written, in first-written order, so a
/// state hash can cover the store's values without the store having to list its keys.
/// </summary>
public sealed class KeyTrackingStore : ISaveStore, IDisposable
{
    private readonly ISaveStore _inner;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly List<string> _keys = new();

    public KeyTrackingStore(ISaveStore inner, IEnumerable<string>? knownKeys = null)
    {
        _inner = inner;
        if (knownKeys != null) foreach (var k in knownKeys) Track(k);
    }

    public ISaveStore Inner => _inner;
    public IReadOnlyList<string> Keys => _keys;

    public int GetInt(string key) => _inner.GetInt(key);
    public string? GetString(string key) => _inner.GetString(key);
    public bool IsDirty => _inner.IsDirty;
    public StoreOpenNotice? Notice => _inner.Notice;
    public string? SaveProblem => _inner.SaveProblem;
    public void Save() => _inner.Save();
    public IReadOnlyList<(string Key, int Number, string? Text)> Snapshot() => _inner.Snapshot();

    public void SetInt(string key, int value)
    {
        Track(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Track(key);
        _inner.SetString(key, value);
    }

    public void Dispose() => (_inner as IDisposable)?.Dispose();

    private void Track(string key)
    {
        if (_seen.Add(key)) _keys.Add(key);
    }
}
