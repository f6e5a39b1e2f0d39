using Runfire.Engine.Audio;

namespace Runfire.Content;

/// <summary>
/// The sounds the scenes hand to their components. Art is not needed to run the game (the host draws sprites by
/// name), so only sound lives here; it is made once per process and shared by every game.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> Shared = new(() => new GameAssets());

    public static GameAssets Default => Shared.Value;

    /// <summary>A clip by name, or a short silent clip when it does not exist, so a missing sound never stops play.</summary>
    public AudioClip Clip(string name) => _clips.TryGetValue(name, out var c) ? c : Silent(name);

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal void Add(AudioClip clip) => _clips[clip.Name] = clip;

    private static AudioClip Silent(string name) => new(name, new float[441]);
}
