using System.Diagnostics;
using Runfire.Engine.Audio;

namespace Runfire.Content.Audio;

/// <summary>
/// Every clip the game plays. The effects are rendered at once (a few milliseconds); each music loop is
/// rendered on its own background task started here, so the first screen never waits for music.
/// </summary>
public sealed class SoundBank
{
    public const int MusicCount = 4;
    /// <summary>Music peaks just under −6 dBFS so the effects sit on top of it without clipping.</summary>
    public const double MusicPeak = 0.45;

    private readonly Task<AudioClip>[] music;
    private readonly TimeSpan[] musicTimes = new TimeSpan[MusicCount];

    private SoundBank()
    {
        // Music first, so its tasks are already working while the effects render on this thread.
        music = new Task<AudioClip>[MusicCount];
        for (int i = 0; i < MusicCount; i++)
        {
            int track = i;
            music[i] = Task.Run(() =>
            {
                var watch = Stopwatch.StartNew();
                var clip = StepSequencer.Render(MusicTracks.All[track], MusicPeak);
                musicTimes[track] = watch.Elapsed;
                return clip;
            });
        }

        var effects = Stopwatch.StartNew();
        soundEff =
        [
            SoundEffects.Jump(),
            SoundEffects.ShortGunShot(),
            SoundEffects.RifleShot(),
            SoundEffects.HeavyShot(),
            SoundEffects.LaserShot(),
        ];
        exploresion =
        [
            SoundEffects.StrongHit(),
            SoundEffects.Bird(),
            SoundEffects.BoyHurt(),
            SoundEffects.GirlHurt(),
            SoundEffects.HeadStomp(),
            SoundEffects.Logo(),
            SoundEffects.Click(),
            SoundEffects.Coin(),
            SoundEffects.CoinGroup(),
            SoundEffects.StageFlash(),
        ];
        EffectsSynthesisTime = effects.Elapsed;
    }

    private static readonly Lazy<SoundBank> shared = new(Create);

    /// <summary>Renders the effects now and starts the music in the background.</summary>
    public static SoundBank Create() => new();

    /// <summary>One bank per process, made on first use: a game booted many times (tests, the headless harness) synthesises once.</summary>
    public static SoundBank Shared => shared.Value;

    /// <summary>0 jump; 1 shot of weapon 0; 2 shot of weapon 1; 3 shot of weapons 2, 3, 5, 6, 7; 4 shot of weapons 4, 8.</summary>
    public AudioClip[] soundEff { get; }

    /// <summary>0 strong hit, 1 bird, 2 boy hurt, 3 girl hurt, 4 head stomp, 5 logo, 6 click, 7 coin, 8 coin group, 9 stage-change flash.</summary>
    public AudioClip[] exploresion { get; }

    public TimeSpan EffectsSynthesisTime { get; }

    /// <summary>The music loop <paramref name="index"/> (0..3), complete once its background render is done.</summary>
    public Task<AudioClip> Music(int index) => music[index];

    /// <summary>The loop if it is ready, for callers polling once a frame; never blocks.</summary>
    public bool TryGetMusic(int index, out AudioClip? clip)
    {
        var task = music[index];
        clip = task.IsCompletedSuccessfully ? task.Result : null;
        return clip is not null;
    }

    /// <summary>Waits for every music loop; for tools and tests, not the game loop.</summary>
    public AudioClip[] AllMusic() => Task.WhenAll(music).GetAwaiter().GetResult();

    /// <summary>How long loop <paramref name="index"/> took to render on its task; zero while it is still rendering.</summary>
    public TimeSpan MusicSynthesisTime(int index) => musicTimes[index];

    /// <summary>The shot clip of <paramref name="weaponIndex"/> (0..8) in <see cref="soundEff"/>.</summary>
    public static int ShotClipIndex(int weaponIndex) => Core.AudioEff.ShotClipIndex(weaponIndex);
}
