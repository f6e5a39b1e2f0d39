using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// What every hit on the runner does to the lives, the hearts and the injury flash, shared by the damage
/// handlers of hazards, zombies and birds. A handler does its own extras around it (switching its collider
/// off, clearing the mover's check first, counting a bird kill); the pieces are public for the handlers that
/// put something of their own between them.
/// </summary>
public static class LifeLoss
{
    public const int BoyHurtClip = 2, GirlHurtClip = 3;

    /// <summary>The tint of a lost life's heart.</summary>
    public static readonly Color FadedHeart = Combat.FadedHeart.Tint;

    /// <summary>One hit. <paramref name="effectAt"/> is where the death effect appears if this hit was the
    /// last life (the hazard's own position, or below it for spikes). True when a life was taken.</summary>
    public static bool Hit(GameWorld world, Vector3 effectAt, bool clearCheckAtDeath = true)
    {
        var gm = GameManager._GameManager;
        Flinch(PlayerMover.playerMove);
        Flash(gm);
        if (gm == null || gm.life <= 0) return false;
        if (TakeLife(gm)) EndRun(world, gm, clearCheckAtDeath, effectAt);
        return true;
    }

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
        if (gm.life == 2) Dim(gm.liveHeart3);
        else if (gm.life == 1) Dim(gm.liveHeart2);
        return gm.life == 0;
    }

    /// <summary>The last life is gone: count the death, clear the shots in flight, run the death and leave the
    /// death effect where the blow came from.</summary>
    public static void EndRun(GameWorld world, GameManager gm, bool clearRunnerCheck, Vector3 deathEffectAt)
    {
        // Not flushed: the death itself saves soon after.
        world.Store.SetInt("dietime", world.Store.GetInt("dietime") + 1);
        ObjectPoolingTest.instance?.StopAllShots();
        if (clearRunnerCheck && PlayerMover.playerMove is { } mover) mover.check = false;
        PlayerDie.die?.DieNm();
        if (gm.obj1 is { ActiveSelf: true } shotsLeft) shotsLeft.SetActive(false);
        if (gm.objCountDown is { ActiveSelf: true } countdown) countdown.SetActive(false);
        if (gm.dieeff != null) world.Instantiate(gm.dieeff, deathEffectAt, 0);
        Dim(gm.liveHeart1);
        gm.bgInjury?.SetActive(false);
    }

    /// <summary>A zombie's legs: no hurt pose (the animator stops), the life goes even below zero, and the
    /// last one freezes the game at once; no death count, no effect.</summary>
    public static void HitByLegs(GameWorld world)
    {
        var gm = GameManager._GameManager;
        var mover = PlayerMover.playerMove;
        if (mover?.animator != null) mover.animator.Enabled = false;
        switch (mover?.whichPlayer)
        {
            case 0: AudioEff.PlayExploresion(BoyHurtClip); break;
            case 1: AudioEff.PlayExploresion(GirlHurtClip); break;
        }
        gm?.bgInjury?.SetActive(true);
        world.Store.SetString("playerSprite", "hurt");
        if (gm == null) return;
        gm.life -= 1;
        switch (gm.life)
        {
            case 2:
                Dim(gm.liveHeart3);
                break;
            case 1:
                Dim(gm.liveHeart2);
                break;
            case 0:
                Dim(gm.liveHeart1);
                gm.bgInjury?.SetActive(false);
                world.Time.TimeScale = 0;
                PlayerDie.die?.DieNm();
                break;
        }
    }

    /// <summary>Leaving the view takes every life at once.</summary>
    public static void LeftTheView(GameWorld world)
    {
        var gm = GameManager._GameManager;
        world.Time.TimeScale = 0;
        if (gm != null)
        {
            gm.life = 0;
            Dim(gm.liveHeart1);
            Dim(gm.liveHeart2);
            Dim(gm.liveHeart3);
        }
        world.Store.SetInt("dietime", world.Store.GetInt("dietime") + 1);
        PlayerDie.die?.OutScreenDie();
    }

    public static void Dim(SceneObject? heart) => Combat.FadedHeart.Fade(heart);
}
