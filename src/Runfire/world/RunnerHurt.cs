using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.World;

/// <summary>
/// What a hazard or a bird does to the runner when it hits: the flinch, the injury flash, a life and its heart,
/// and at the last life the end of the run. The callers add what is their own around it.
/// </summary>
internal static class RunnerHurt
{
    public const int BoyHurtClip = 2, GirlHurtClip = 3;

    /// <summary>The run's manager (each clears its own instance when its scene goes).</summary>
    public static GameManager? Manager(GameWorld world) => GameManager._GameManager;

    /// <summary>The runner's movement.</summary>
    public static PlayerMover? Mover(GameWorld world) => PlayerMover.playerMove;

    /// <summary>Hurt pose and cry of the character; an unknown character gets neither.</summary>
    public static void Flinch(PlayerMover? mover)
    {
        if (mover == null) return;
        if (mover.whichPlayer == 0)
        {
            mover.animator?.Play("boyHurt");
            AudioEff.PlayExploresion(BoyHurtClip);
        }
        else if (mover.whichPlayer == 1)
        {
            mover.animator?.Play("girlHurt");
            AudioEff.PlayExploresion(GirlHurtClip);
        }
    }

    /// <summary>The injury flash and the fall-back of a flight.</summary>
    public static void Flash(GameManager? gm)
    {
        gm?.bgInjury?.SetActive(true);
        GameManager.fly = 2;
    }

    /// <summary>Takes one life and fades its heart. True when that was the last one; nothing happens (false)
    /// when no life was left to take.</summary>
    public static bool TakeLife(GameManager gm)
    {
        if (gm.life <= 0) return false;
        gm.life -= 1;
        if (gm.life == 2) FadedHeart.Fade(gm.liveHeart3);
        else if (gm.life == 1) FadedHeart.Fade(gm.liveHeart2);
        return gm.life == 0;
    }

    /// <summary>The hurt of a hazard after its own first step: flinch, flash, a life, and the end of the run at
    /// the last one, with the death effect at <paramref name="deathEffectAt"/>.</summary>
    public static void HazardHit(GameWorld world, bool clearRunnerCheckAtDeath, Vector3 deathEffectAt)
    {
        var gm = Manager(world);
        Flinch(Mover(world));
        Flash(gm);
        if (gm != null && TakeLife(gm)) EndRun(world, gm, clearRunnerCheckAtDeath, deathEffectAt);
    }

    /// <summary>The last life is gone: count the death, clear the shots in flight, run the death and leave the
    /// death effect where the blow came from.</summary>
    public static void EndRun(GameWorld world, GameManager gm, bool clearRunnerCheck, Vector3 deathEffectAt)
    {
        // Not flushed: the death itself saves soon after.
        world.Store.SetInt("dietime", world.Store.GetInt("dietime") + 1);
        if (clearRunnerCheck && Mover(world) is { } mover) mover.check = false;
        ClearProjectiles(world);
        PlayerDie.die?.DieNm();
        if (gm.obj1 is { ActiveInHierarchy: true } shotsLeft) shotsLeft.SetActive(false);
        if (gm.objCountDown is { ActiveInHierarchy: true } countdown) countdown.SetActive(false);
        if (gm.dieeff != null) world.Instantiate(gm.dieeff, deathEffectAt, 0);
        FadedHeart.Fade(gm.liveHeart1);
        gm.bgInjury?.SetActive(false);
    }

    /// <summary>Every shot in flight vanishes.</summary>
    public static void ClearProjectiles(GameWorld world)
    {
        if (ObjectPoolingTest.instance is not { } pool) return;
        var list = pool.listObjPools;
        for (var i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) list[i].SetActive(false);
    }
}
