using Runfire.Engine;
using Runfire.Engine.Audio;

namespace Runfire.Core;

/// <summary>
/// The sound-effect player: every effect of the game is a one-shot on its one source. Like the music player, the
/// first one made lives for the whole launch and later copies remove themselves.
/// </summary>
public class AudioEff : Behaviour
{
    public static AudioEff? audioEff { get => GameWorld.CurrentSingle<AudioEff>(); set => GameWorld.SetCurrentSingle(value); }

    public AudioSource? audioEffSource;
    public AudioClip?[] soundEff = Array.Empty<AudioClip?>();
    public AudioClip?[] exploresion = Array.Empty<AudioClip?>();

    protected override void OnCreate()
    {
        if (audioEff == null)
        {
            World.KeepAcrossLoads(SceneObject);
            audioEff = this;
        }
        else if (audioEff != this)
        {
            World.Destroy(SceneObject);
        }
    }

    protected override void OnRemove()
    {
        if (audioEff == this) audioEff = null;
    }

    /// <summary>Plays clip <paramref name="index"/> of <see cref="soundEff"/> once (nothing if there is no player yet).</summary>
    /// <summary>The shot clip of <paramref name="weaponIndex"/> (0..8) in <see cref="soundEff"/>: the pistol, the rifle,
    /// the lasers and the rest share four.</summary>
    public static int ShotClipIndex(int weaponIndex) => weaponIndex switch
    {
        0 => 1,
        1 => 2,
        4 or 8 => 4,
        _ => 3,
    };

    public static void PlaySoundEff(int index)
    {
        var eff = audioEff;
        if (eff?.audioEffSource == null || eff.IsRemoved || (uint)index >= (uint)eff.soundEff.Length) return;
        eff.audioEffSource.PlayOneShot(eff.soundEff[index]);
    }

    /// <summary>Plays clip <paramref name="index"/> of <see cref="exploresion"/> once.</summary>
    public static void PlayExploresion(int index)
    {
        var eff = audioEff;
        if (eff?.audioEffSource == null || eff.IsRemoved || (uint)index >= (uint)eff.exploresion.Length) return;
        eff.audioEffSource.PlayOneShot(eff.exploresion[index]);
    }
}
