using Runfire.Engine.Audio;

namespace Runfire.Engine;

/// <summary>The speakers. The desktop plays through its sound device; headless output is silent.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle (0 when nothing could play).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Fire and forget: mixes over everything else and is never cut by another play.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
