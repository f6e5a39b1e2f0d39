using Runfire.Engine;
using Runfire.Engine.Audio;

namespace Runfire.Core;

/// <summary>
/// The music player. One lives for the whole launch: the first one made survives every scene load and a later
/// copy removes itself, so the track drawn at launch keeps playing from scene to scene.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager? audioManager { get => GameWorld.CurrentSingle<AudioManager>(); set => GameWorld.SetCurrentSingle(value); }

    public AudioSource? audioMan;
    public AudioClip?[] bgAudio = Array.Empty<AudioClip?>();

    /// <summary>Tracks still rendering when the player starts; a chosen track plays as soon as it is ready.</summary>
    public Task<AudioClip>?[] pendingTracks = Array.Empty<Task<AudioClip>?>();

    /// <summary>The track drawn for this launch (-1 before the first frame).</summary>
    public int track = -1;
    private bool _waitingForTrack;

    protected override void OnCreate()
    {
        if (audioManager == null)
        {
            World.KeepAcrossLoads(SceneObject);
            audioManager = this;
        }
        else if (audioManager != this)
        {
            World.Destroy(SceneObject);
        }
    }

    protected override void OnFirstFrame()
    {
        if (audioManager != this) return;
        track = Random.WholeNumber(0, 3);
        _waitingForTrack = true;
        TryStartTrack();
    }

    protected override void OnFrame()
    {
        if (_waitingForTrack) TryStartTrack();
    }

    private void TryStartTrack()
    {
        if (audioMan == null) { _waitingForTrack = false; return; }
        var clip = track < bgAudio.Length ? bgAudio[track] : null;
        if (clip == null && track < pendingTracks.Length && pendingTracks[track] is { IsCompletedSuccessfully: true } task)
        {
            clip = task.Result;
            if (track < bgAudio.Length) bgAudio[track] = clip;
        }
        if (clip == null) return;
        _waitingForTrack = false;
        audioMan.Clip = clip;
        audioMan.Play();
    }

    protected override void OnRemove()
    {
        if (audioManager == this) audioManager = null;
    }
}
