/*
 * Publishes the freezer on the holder through gun from creation to removal, with its animator, if
 * set, off until StartFiring; removal leaves a newer instance's registration in place.
 */
using Runfire.Engine;

#pragma warning disable CS8981 // the weapon keeps the name the rest of the game knows it by
namespace Runfire.Combat;

/// <summary>The freezer (weapon 3) on its weapon holder.</summary>
public class freezer : WeaponDisplay
{
    public static freezer? gun { get => GameWorld.CurrentSingle<freezer>(); set => GameWorld.SetCurrentSingle(value); }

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
