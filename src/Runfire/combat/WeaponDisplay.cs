using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>What every gun on a weapon holder shares: still between shots, animated while the fire control
/// is held.</summary>
public abstract class WeaponDisplay : Behaviour
{
    public Animator? anim;
    public SpriteRenderer? spr;

    /// <summary>The still sprite shown when not firing.</summary>
    public string? img;

    /// <summary>The firing pose starts with the press.</summary>
    public void StartFiring()
    {
        if (anim != null) anim.Enabled = true;
    }

    /// <summary>The release brings the still sprite back.</summary>
    public void StopFiring()
    {
        if (anim != null) anim.Enabled = false;
        if (spr != null)
        {
            spr.Animation = null;
            spr.Sprite = img;
        }
    }

    protected void Rest()
    {
        if (anim != null) anim.Enabled = false;
    }
}
