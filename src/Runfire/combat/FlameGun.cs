/*
 * Rests the weapon's display on creation and registers it as the world's current FlameGun.
 */
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The flame gun (weapon 5) on its weapon holder.</summary>
public class FlameGun : WeaponDisplay
{
    public static FlameGun? gun { get => GameWorld.CurrentSingle<FlameGun>(); set => GameWorld.SetCurrentSingle(value); }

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
