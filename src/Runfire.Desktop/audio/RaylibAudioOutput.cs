using Raylib_cs;
using Runfire.Engine;
using Runfire.Engine.Audio;

namespace Runfire.Desktop.Audio;

/// <summary>
/// The game's sound through raylib. Each clip becomes one sound once; one-shots play on a small pool of aliases
/// of it so they overlap instead of cutting each other. Looping voices (music) stream from the clip and wrap
/// around inside the stream's buffer, so the loop has no seam. Only made when the device is ready, and no raylib
/// sound call is made on a sound that did not load.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int AliasesPerClip = 6;
    /// <summary>Frames per stream buffer: about 93 ms, enough to ride over a slow frame.</summary>
    private const int StreamFrames = 4096;

    private sealed class ClipSound
    {
        public Sound Sound;
        public readonly Sound[] Aliases = new Sound[AliasesPerClip];
        public int AliasCount;
        public int Next;
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool Loop;
        public Sound Sound;
        public AudioStream Stream;
        public bool Streaming;
        public int Position;
    }

    private readonly Dictionary<AudioClip, ClipSound?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly short[] _chunk = new short[StreamFrames];
    private int _nextVoice = 1;

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none, and the game plays silently.</summary>
    public static RaylibAudioOutput? TryOpen(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("no sound device: playing silently");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioOutput();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Pcm.Length == 0) return 0;
        var voice = loop ? StartStream(clip, volume) : StartSound(clip, volume);
        if (voice == null) return 0;
        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (NextAlias(clip) is { } alias)
        {
            Raylib.SetSoundVolume(alias, volume * clip.Gain);
            Raylib.PlaySound(alias);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Streaming)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else Raylib.StopSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streaming) Raylib.SetAudioStreamVolume(v.Stream, volume * v.Clip.Gain);
        else Raylib.SetSoundVolume(v.Sound, volume * v.Clip.Gain);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Streaming || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Once a frame: tops up the streams and forgets one-time voices that have finished.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Streaming)
            {
                while (Raylib.IsAudioStreamProcessed(v.Stream)) Refill(v);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound)) _ended.Add(id);
        }
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
    }

    private Voice? StartSound(AudioClip clip, float volume)
    {
        if (NextAlias(clip) is not { } alias) return null;
        Raylib.SetSoundVolume(alias, volume * clip.Gain);
        Raylib.PlaySound(alias);
        return new Voice { Clip = clip, Sound = alias };
    }

    private Voice? StartStream(AudioClip clip, float volume)
    {
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return null;
        var v = new Voice { Clip = clip, Loop = true, Stream = stream, Streaming = true };
        Refill(v);
        Refill(v);
        Raylib.SetAudioStreamVolume(stream, volume * clip.Gain);
        Raylib.PlayAudioStream(stream);
        return v;
    }

    /// <summary>The next stretch of the clip; music is already 16-bit, so most chunks go out straight from it.</summary>
    private void Refill(Voice v)
    {
        var chunk = LoopChunks.Next(v.Clip.Pcm, ref v.Position, _chunk);
        fixed (short* data = chunk) Raylib.UpdateAudioStream(v.Stream, data, chunk.Length);
    }

    /// <summary>An alias of the clip's sound that is free, else the one started longest ago.</summary>
    private Sound? NextAlias(AudioClip clip)
    {
        var s = SoundOf(clip);
        if (s == null) return null;
        for (var k = 0; k < s.AliasCount; k++)
        {
            var i = (s.Next + k) % s.AliasCount;
            if (Raylib.IsSoundPlaying(s.Aliases[i])) continue;
            s.Next = (i + 1) % s.AliasCount;
            return s.Aliases[i];
        }
        var oldest = s.Aliases[s.Next];
        s.Next = (s.Next + 1) % s.AliasCount;
        return oldest;
    }

    private ClipSound? SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var cached)) return cached;
        var pcm = clip.Pcm;
        ClipSound? made = null;
        // The native sound takes its own copy in the device's format; the wave only lends it the clip's samples.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            var sound = Raylib.LoadSoundFromWave(wave);
            // An alias of a sound that did not load crashes the native library: only valid sounds get them.
            if (Raylib.IsSoundValid(sound))
            {
                made = new ClipSound { Sound = sound };
                for (var i = 0; i < AliasesPerClip; i++)
                {
                    var alias = Raylib.LoadSoundAlias(sound);
                    if (!Raylib.IsSoundValid(alias)) break;
                    made.Aliases[made.AliasCount++] = alias;
                }
                if (made.AliasCount == 0) made.Aliases[made.AliasCount++] = sound;
            }
        }
        _clips[clip] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _clips.Values)
        {
            if (s == null) continue;
            for (var i = 0; i < s.AliasCount; i++)
                if (s.Aliases[i].Stream.Buffer != s.Sound.Stream.Buffer) Raylib.UnloadSoundAlias(s.Aliases[i]);
            Raylib.UnloadSound(s.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
