using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A two-look swap that the hand's animation sets off once: the first look goes, the second stays.</summary>
public class HandEff : Behaviour
{
    public SceneObject?[] hand = new SceneObject?[2];
    public bool check;

    protected override void OnFirstFrame()
    {
        Look(0)?.SetActive(true);
        Look(1)?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        Look(0)?.SetActive(false);
        Look(1)?.SetActive(true);
    }

    /// <summary>The animation's cue for the swap.</summary>
    public void Swap() => check = true;

    private SceneObject? Look(int i) => i < hand.Length ? hand[i] : null;
}
