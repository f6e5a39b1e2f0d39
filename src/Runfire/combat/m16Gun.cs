/*
 * Publishes this weapon through gun while it exists, and keeps its animator, if set, off until
 * StartFiring enables it.
 */
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The M16A1 (weapon 1) on its weapon holder.</summary>
public class m16Gun : WeaponDisplay
{
    public static m16Gun? gun { get => GameWorld.CurrentSingle<m16Gun>(); set => GameWorld.SetCurrentSingle(value); }

    protected override void OnCreate()
    {
        Rest();
        gun = this;
    }

    protected override void OnRemove()
    {
        if (gun == this) gun = null;
    }
}
