namespace Runfire.Engine;

/// <summary>The game's debug log lines, kept in order. The host may echo them to the console.</summary>
public sealed class DebugLog
{
    private const int MaxKept = 10_000;
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Called for every line as it is written (the desktop prints them).</summary>
    public Action<string>? Echo { get; set; }

    public void Write(string line)
    {
        // A long soak run must not grow without bound: keep the newest lines.
        if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 2);
        _lines.Add(line);
        Echo?.Invoke(line);
    }

    public bool Contains(string line)
    {
        foreach (var l in _lines) if (l == line) return true;
        return false;
    }
}
