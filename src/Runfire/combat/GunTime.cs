/*
 * Holds a shot count that starts at 35 and the text showing it, registered as the world's current
 * GunTime.
 */
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The shots left of a picked-up weapon, above the runner's head.</summary>
public class GunTime : Behaviour
{
    public static GunTime? thisGuntime { get => GameWorld.CurrentSingle<GunTime>(); set => GameWorld.SetCurrentSingle(value); }

    public TextMesh? txtMesh;
    public int ShotTime;
    public Animator? anim;

    protected override void OnCreate()
    {
        if (anim != null) anim.Enabled = false;
        thisGuntime = this;
        ShotTime = 35;
        SetGunValue(35);
    }

    protected override void OnRemove()
    {
        if (thisGuntime == this) thisGuntime = null;
    }

    /// <summary>
    /// Changes the text only; ShotTime has to be set separately to keep the two in step.
    /// </summary>
    public void SetGunValue(int value)
    {
        if (txtMesh != null) txtMesh.Text = NumberText.Of(value);
    }
}
