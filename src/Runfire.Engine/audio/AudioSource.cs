using Runfire.Engine.Audio;

namespace Runfire.Engine;

/// <summary>
/// Plays a clip (looping music, say) and one-shots. Volume changes apply at once to what is playing; one-shots
/// mix over each other and over the clip and are never cut.
/// </summary>
public sealed class AudioSource : Behaviour, IEngineComponent
{
    private float _volume = 1f;
    private int _voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnActivate { get; set; }

    /// <summary>The player's volume level this source follows.</summary>
    public AudioGroup Group { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    internal void RefreshVolume()
    {
        if (_voice != 0 && SceneObject?.World is { } w) w.Audio.Output.SetVolume(_voice, w.Audio.Mixed(Group, _volume));
    }

    public bool IsPlaying => _voice != 0 && SceneObject?.World is { } w && w.Audio.Output.IsPlaying(_voice);

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        var audio = World.Audio;
        if (_voice != 0) audio.Output.Stop(_voice);
        _voice = audio.Output.Play(Clip, audio.Mixed(Group, _volume), Loop);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        SceneObject.World?.Audio.Output.Stop(_voice);
        _voice = 0;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var audio = World.Audio;
        audio.Output.PlayOneShot(clip, audio.Mixed(Group, _volume * volumeScale));
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    void IEngineComponent.ResetRuntimeState() => _voice = 0;
    void IEngineComponent.RemapAfterClone(Func<object, object> map) { }
}
