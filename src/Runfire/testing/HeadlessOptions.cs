namespace Runfire.Testing;

public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>null: a fresh in-memory store.</summary>
    public Runfire.Engine.ISaveStore? Store { get; init; }

    /// <summary>null: scene 0.</summary>
    public string? StartScene { get; init; }

    /// <summary>Written to the store before the first scene is built (a returning player).</summary>
    public IReadOnlyDictionary<string, int>? Saved { get; init; }

    /// <summary>Where the game's runs are recorded; null: they are not.</summary>
    public Runfire.Replay.IRunSink? Runs { get; init; }
}
