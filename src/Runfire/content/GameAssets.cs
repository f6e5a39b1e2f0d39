using Runfire.Content.Audio;

namespace Runfire.Content;

/// <summary>
/// The sounds the scenes hand to their components. Art is not needed to run the game (the host draws sprites
/// and animations by name), so only sound lives here; it is made once per process and shared by every game.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> Shared = new(() => new GameAssets(SoundBank.Shared));

    public GameAssets(SoundBank sounds) => Sounds = sounds;

    public static GameAssets Default => Shared.Value;

    public SoundBank Sounds { get; }
}
