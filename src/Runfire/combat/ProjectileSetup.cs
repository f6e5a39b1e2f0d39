namespace Runfire.Combat;

/// <summary>Which kind of shot and which look each weapon fires with.</summary>
public static class ProjectileSetup
{
    /// <summary>Sets the pool's kind and that kind's look for weapon <paramref name="weapon"/>; false (and
    /// nothing changed) for an index that is no weapon.</summary>
    public static bool Apply(int weapon) => Apply(weapon, afterDeath: false);

    /// <summary>The set-up written back at death, where the ms07a's flyers take the freezer's look.</summary>
    public static bool ApplyAfterDeath(int weapon) => Apply(weapon, afterDeath: true);

    private static bool Apply(int weapon, bool afterDeath)
    {
        switch (weapon)
        {
            case 0: Flash(0); return true;
            case 1: Flyer(0); return true;
            case 2: Flyer(1); return true;
            case 3: Flyer(2); return true;
            case 4: Flash(1); return true;
            case 5: Bouncer(1); return true;
            case 6: Flyer(afterDeath ? 2 : 3); return true;
            case 7: Bouncer(0); return true;
            case 8: Flash(2); return true;
            default: return false;
        }
    }

    private static void Flash(int look)
    {
        SetKind(ObjectPoolingTest.FlashKind);
        fireShowEff.currentIndex = look;
    }

    private static void Flyer(int look)
    {
        SetKind(ObjectPoolingTest.FlyerKind);
        FireFly.fireFlyIndex = look;
    }

    private static void Bouncer(int look)
    {
        SetKind(ObjectPoolingTest.BouncerKind);
        FireBound.fireBoundIndex = look;
    }

    private static void SetKind(int kind)
    {
        if (ObjectPoolingTest.instance is { } pool) pool.index = kind;
    }
}
