using Runfire.Core;
using Runfire.Engine;
using Runfire.Engine.Audio;

namespace Runfire.Content;

/// <summary>The music player and the effect bank. Every scene that needs them makes them; only the first of each
/// lives on.</summary>
internal static class AudioPlayers
{
    public static void Build(GameWorld world, GameAssets assets)
    {
        var music = world.CreateObject("audioManager");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Loop = true;
        var manager = music.AddComponent<AudioManager>();
        manager.audioMan = musicSource;
        var sounds = assets.Sounds;
        manager.bgAudio = new AudioClip?[Audio.SoundBank.MusicCount];
        manager.pendingTracks = new Task<AudioClip>?[Audio.SoundBank.MusicCount];
        for (var i = 0; i < Audio.SoundBank.MusicCount; i++)
        {
            sounds.TryGetMusic(i, out manager.bgAudio[i]);
            manager.pendingTracks[i] = sounds.Music(i);
        }

        var effects = world.CreateObject("audioEff");
        var effectSource = effects.AddComponent<AudioSource>();
        var eff = effects.AddComponent<AudioEff>();
        eff.audioEffSource = effectSource;
        eff.soundEff = (AudioClip?[])sounds.soundEff.Clone();
        eff.exploresion = (AudioClip?[])sounds.exploresion.Clone();
    }
}
