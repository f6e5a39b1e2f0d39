using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The player's music and effects volumes, 0–100 %, kept in the save and applied to the world's mixer. They sit on
/// top of the sound and music switches, which keep their meaning: off silences whatever the level. A level is
/// stored one above its percentage, so a save that never set it reads as full volume.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "rfMusicVolume";
    public const string EffectsKey = "rfEffectsVolume";

    public static int Read(ISaveStore store, AudioGroup group)
    {
        var stored = store.GetInt(group == AudioGroup.Music ? MusicKey : EffectsKey);
        return stored is >= 1 and <= 101 ? stored - 1 : 100;
    }

    public static void Write(GameWorld world, AudioGroup group, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Store.SetInt(group == AudioGroup.Music ? MusicKey : EffectsKey, percent + 1);
        world.Audio.SetGroupVolume(group, percent / 100f);
    }

    /// <summary>Puts the saved levels on the mixer (each scene's audio players do, so a new launch starts with them).</summary>
    public static void Apply(GameWorld world)
    {
        world.Audio.SetGroupVolume(AudioGroup.Music, Read(world.Store, AudioGroup.Music) / 100f);
        world.Audio.SetGroupVolume(AudioGroup.Effects, Read(world.Store, AudioGroup.Effects) / 100f);
    }
}
