using System.Runtime.CompilerServices;
using Runfire.Content.Audio;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Engine.Audio;

namespace Runfire.Content;

/// <summary>The music player and the effect bank. Every scene that needs them makes them; only the first of each
/// lives on. The clips they get carry their level in the mix (see Tuning.Mix); the sources' volumes stay the
/// sound and music switches' alone.</summary>
internal static class AudioPlayers
{
    public static void Build(GameWorld world, GameAssets assets)
    {
        var mixed = MixedBank.Of(assets.Sounds);
        var music = world.CreateObject("audioManager");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Group = AudioGroup.Music;
        var manager = music.AddComponent<AudioManager>();
        manager.audioMan = musicSource;
        manager.bgAudio = new AudioClip?[SoundBank.MusicCount];
        manager.pendingTracks = new Task<AudioClip>?[SoundBank.MusicCount];
        for (var i = 0; i < SoundBank.MusicCount; i++)
        {
            var track = mixed.Music[i];
            manager.bgAudio[i] = track.IsCompletedSuccessfully ? track.Result : null;
            manager.pendingTracks[i] = track;
        }

        SoundLevels.Apply(world);

        var effects = world.CreateObject("audioEff");
        var effectSource = effects.AddComponent<AudioSource>();
        var eff = effects.AddComponent<AudioEff>();
        eff.audioEffSource = effectSource;
        eff.soundEff = (AudioClip?[])mixed.SoundEff.Clone();
        eff.exploresion = (AudioClip?[])mixed.Exploresion.Clone();
    }

    /// <summary>The bank's clips at their mix levels, made once per bank (the copies share the samples).</summary>
    internal sealed class MixedBank
    {
        private static readonly ConditionalWeakTable<SoundBank, MixedBank> Made = new();

        private MixedBank(SoundBank bank)
        {
            SoundEff = Array.ConvertAll(bank.soundEff, Levelled);
            Exploresion = Array.ConvertAll(bank.exploresion, Levelled);
            Music = new Task<AudioClip>[SoundBank.MusicCount];
            for (var i = 0; i < Music.Length; i++)
                Music[i] = bank.Music(i).ContinueWith(t => t.Result.WithGain(Tuning.Mix.music),
                    CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        public AudioClip[] SoundEff { get; }
        public AudioClip[] Exploresion { get; }
        public Task<AudioClip>[] Music { get; }

        public static MixedBank Of(SoundBank bank) => Made.GetValue(bank, b => new MixedBank(b));

        public static float LevelOf(string clip)
        {
            foreach (var (name, level) in Tuning.Mix.effects)
                if (name == clip) return level;
            return 1f;
        }

        private static AudioClip Levelled(AudioClip clip) => clip.WithGain(LevelOf(clip.Name));
    }
}
