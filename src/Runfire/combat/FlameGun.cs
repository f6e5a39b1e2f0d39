namespace Runfire.Combat;

/// <summary>The flame gun (weapon 5) on its weapon holder.</summary>
public class FlameGun : WeaponDisplay
{
    public static FlameGun? gun;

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
