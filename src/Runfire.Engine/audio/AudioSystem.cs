namespace Runfire.Engine;

/// <summary>Where the game's audio sources send their sound. The host swaps in its device output.</summary>
public sealed class AudioSystem
{
    public IAudioOutput Output { get; set; } = new SilentOutput();

    /// <summary>Master volume for everything, 0..1 (a player setting of the host).</summary>
    public float MasterVolume { get; set; } = 1f;

    private sealed class SilentOutput : IAudioOutput
    {
        public int Play(Audio.AudioClip clip, float volume, bool loop) => 0;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
        public void PlayOneShot(Audio.AudioClip clip, float volume) { }
    }
}
