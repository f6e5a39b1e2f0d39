namespace Runfire.Engine;

/// <summary>Where the game's audio sources send their sound. The host swaps in its device output.</summary>
public sealed class AudioSystem
{
    public IAudioOutput Output { get; set; } = new SilentOutput();

    private readonly float[] _groupVolumes = [1f, 1f];
    private readonly List<AudioSource> _sources = new();

    /// <summary>Master volume for everything, 0..1 (a player setting of the host).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's level for music or for effects, 0..1, on top of each source's own volume (the sound
    /// and music switches set those to 0 or 1). Applies at once to what is playing.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (_groupVolumes[(int)group] == volume) return;
        _groupVolumes[(int)group] = volume;
        foreach (var s in _sources)
            if (s.Group == group) s.RefreshVolume();
    }

    /// <summary>What a source of that group and volume sends to the output.</summary>
    public float Mixed(AudioGroup group, float volume) => volume * _groupVolumes[(int)group] * MasterVolume;

    internal void Track(AudioSource source) => _sources.Add(source);
    internal void Purge() => _sources.RemoveAll(static s => s.Removed);

    private sealed class SilentOutput : IAudioOutput
    {
        public int Play(Audio.AudioClip clip, float volume, bool loop) => 0;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
        public void PlayOneShot(Audio.AudioClip clip, float volume) { }
    }
}
