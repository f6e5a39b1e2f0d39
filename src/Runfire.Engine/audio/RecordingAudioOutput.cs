/*
 * Keeps a log of plays and a table of voices, both timed by the clock passed in. Play and
 * PlayOneShot log through Record, but only Play adds a voice for the other calls to look up by
 * handle.
 */
using Runfire.Engine.Audio;

namespace Runfire.Engine;

/// <summary>Silent output that remembers every play, so tests can say which clip played at what volume.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, (AudioClip Clip, double Until, bool Loop, float Volume)> _voices = new();
    private readonly List<PlayRecord> _plays = new();
    private readonly Func<double> _now;
    /// <summary>
    /// Starts at 1 because AudioSource reads handle 0 as no voice.
    /// </summary>
    private int _nextVoice = 1;

    public RecordingAudioOutput(Func<double> realTimeNow) => _now = realTimeNow;

    public sealed record PlayRecord(string Clip, float Volume, bool Loop, bool OneShot, double At);

    public IReadOnlyList<PlayRecord> Plays => _plays;

    /// <summary>A soak run must not grow without bound: only the newest plays are kept.</summary>
    public int MaxKept { get; set; } = 5000;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Record(new PlayRecord(clip.Name, volume, loop, false, _now()));
        var voice = _nextVoice++;
        _voices[voice] = (clip, _now() + clip.Length, loop, volume);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        // An unknown or stopped handle is ignored; the logged play keeps its starting volume.
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
    }

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0;

    /// <summary>
    /// A 2-second clip started at 10 plays until just before 12; a looping one until Stop.
    /// </summary>
    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _now() < v.Until);

    public void PlayOneShot(AudioClip clip, float volume) =>
        Record(new PlayRecord(clip.Name, volume, false, true, _now()));

    private void Record(PlayRecord record)
    {
        // At 5000 kept, the next play drops the oldest 2500, leaving 2501.
        if (_plays.Count >= MaxKept) _plays.RemoveRange(0, MaxKept / 2);
        _plays.Add(record);
    }
}
