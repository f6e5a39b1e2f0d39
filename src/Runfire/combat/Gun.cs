/*
 * Registers the bazooka's display as the world's current Gun, and lets Shot play a firing
 * animation on its animator.
 */
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The bazooka (weapon 2) on its weapon holder; <see cref="Shot"/> can play any gun's firing look.</summary>
public class Gun : WeaponDisplay
{
    public static Gun? gun { get => GameWorld.CurrentSingle<Gun>(); set => GameWorld.SetCurrentSingle(value); }

    protected override void OnCreate()
    {
        Rest();
        gun = this;
    }

    protected override void OnRemove()
    {
        if (gun == this) gun = null;
    }

    /// <summary>
    /// The state follows the saved GunIndex, not this holder's own weapon. Indexes without an
    /// entry, such as 4 or 6, enable the animator but start no state.
    /// </summary>
    public void Shot()
    {
        if (anim == null) return;
        anim.Enabled = true;
        var state = Store.GetInt("GunIndex") switch
        {
            0 => "shortgun",
            1 => "m16a1gun",
            2 => "bazoka",
            3 => "freezerGun",
            5 => "flameGun",
            _ => null,
        };
        if (state != null) anim.Play(state);
    }
}
