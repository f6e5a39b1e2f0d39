namespace Runfire.Engine;

/// <summary>
/// The saved-state store: whole numbers and strings by case-sensitive key. Writes are seen by every
/// reader at once; only <see cref="Save"/> makes them durable. Everything runs on the main thread.
/// </summary>
public interface ISaveStore
{
    /// <summary>The stored whole number, or 0 when the key was never written or holds something else.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Makes every write so far durable.</summary>
    void Save();

    /// <summary>The stored string, or null when the key was never written or holds a number.</summary>
    string? GetString(string key) => null;

    /// <summary>True while some write has not been made durable yet (the host flushes those on a timer).</summary>
    bool IsDirty => false;

    /// <summary>What went wrong when the store was opened, for the player to be told; null when nothing did.</summary>
    StoreOpenNotice? Notice => null;

    /// <summary>
    /// Why progress is not being saved right now, in words fit for the player ("the disk is full"); null while
    /// flushes work. Set by a failing flush and cleared by the next one that works.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>
    /// Every value held now, a string where <c>Text</c> is set and else a number: what a run's recording starts
    /// from. A store that cannot list itself gives nothing, and a replay of its runs is told apart by its hashes.
    /// </summary>
    IReadOnlyList<(string Key, int Number, string? Text)> Snapshot() => Array.Empty<(string, int, string?)>();
}
