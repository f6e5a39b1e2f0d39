using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// The burst the boss leaves where he falls: a big explosion with the strong-hit sound and a jolt of the picture,
/// in play for a second, then out of it until his next fall. Only seen and heard: no collider, no draw from the
/// game's random numbers, so a fall plays out the same with it or without it.
/// </summary>
public class BossFall : Behaviour
{
    public bool check;

    /// <summary>The jolt of the picture as he bursts (units, real seconds).</summary>
    public float shake;
    public float shakeLength;

    protected override void OnActivate()
    {
        EffectSound.Play(EffectSound.StrongHit);
        HitFeedback.feedback?.Shake(shake, shakeLength);
    }

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the burst's animation on its last frame.</summary>
    public void Finished() => check = true;
}
