/*
 * Rests the weapon's display on creation and registers it as the world's current GunShort.
 */
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The short gun (weapon 0) on its weapon holder.</summary>
public class GunShort : WeaponDisplay
{
    public static GunShort? gun { get => GameWorld.CurrentSingle<GunShort>(); set => GameWorld.SetCurrentSingle(value); }

    protected override void OnCreate()
    {
        Rest();
        gun = this;
    }

    protected override void OnRemove()
    {
        // Leaves a different instance's registration in place.
        if (gun == this) gun = null;
    }
}
