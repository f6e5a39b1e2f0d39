/*
 * Asks for music 0 each frame until it is available, then loops it on the object's AudioSource.
 * Separately, a countdown in unscaled time fires one-shot effects on that same source, the first
 * after half a second. The effect list is gathered once on the first frame and starts over after
 * its last entry.
 */
using Runfire.Content;
using Runfire.Engine;
using Runfire.Engine.Audio;

namespace Runfire.Desktop.Gallery;

/// <summary>Plays the first music loop under the gallery and each sound effect in turn over it.</summary>
public sealed class GallerySounds : Behaviour
{
    /// <summary>Seconds between two effects.</summary>
    public const float EffectGap = 1.2f;

    private AudioSource? _source;
    private AudioClip[] _effects = Array.Empty<AudioClip>();
    private bool _musicStarted;
    private float _untilNext = 0.5f;
    private int _next;

    protected override void OnFirstFrame()
    {
        _source = GetComponent<AudioSource>();
        var bank = GameAssets.Default.Sounds;
        _effects = bank.soundEff.Concat(bank.exploresion).ToArray();
    }

    protected override void OnFrame()
    {
        if (_source == null) return;
        if (!_musicStarted && GameAssets.Default.Sounds.TryGetMusic(0, out var music))
        {
            _musicStarted = true;
            _source.Clip = music;
            _source.Loop = true;
            _source.Volume = 0.6f;
            _source.Play();
        }
        _untilNext -= Time.UnscaledDeltaTime;
        if (_untilNext > 0 || _effects.Length == 0) return;
        _untilNext = EffectGap;
        // The scale is the reciprocal of the music's 0.6 volume, so the two multiply to 1.
        _source.PlayOneShot(_effects[_next], 1f / 0.6f);
        _next = (_next + 1) % _effects.Length;
    }
}
