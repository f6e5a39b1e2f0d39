using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// What every hit on the runner does to the lives, the hearts and the injury flash, shared by the damage
/// handlers of hazards, zombies and birds. A handler does its own extras around it (switching its collider
/// off, clearing the mover's check first, counting a bird kill).
/// </summary>
public static class LifeLoss
{
    /// <summary>The tint of a lost life's heart.</summary>
    public static readonly Color FadedHeart = new(85, 255, 255, 85);

    /// <summary>One hit. <paramref name="effectAt"/> is where the death effect appears if this hit was the
    /// last life (the hazard's own position, or below it for spikes). True when a life was taken.</summary>
    public static bool Hit(GameWorld world, Vector3 effectAt)
    {
        var gm = GameManager._GameManager;
        var mover = PlayerMover.playerMove;
        var girl = IsGirl(world, mover);
        mover?.animator?.Play(girl ? "girlHurt" : "boyHurt");
        PlayHurt(girl ? 3 : 2);
        gm?.bgInjury?.SetActive(true);
        GameManager.fly = 2;

        if (gm == null || gm.life <= 0) return false;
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
                world.Store.SetInt("dietime", world.Store.GetInt("dietime") + 1);
                ObjectPoolingTest.instance?.StopAllShots();
                if (mover != null) mover.check = false;
                PlayerDie.die?.DieNm();
                if (gm.obj1 is { ActiveSelf: true } shots) shots.SetActive(false);
                if (gm.objCountDown is { ActiveSelf: true } countdown) countdown.SetActive(false);
                if (gm.dieeff != null) world.Instantiate(gm.dieeff, effectAt, 0);
                Dim(gm.liveHeart1);
                gm.bgInjury?.SetActive(false);
                break;
        }
        return true;
    }

    /// <summary>A zombie's legs: no hurt pose (the animator stops), the life goes even below zero, and the
    /// last one freezes the game at once; no death count, no effect.</summary>
    public static void HitByLegs(GameWorld world)
    {
        var gm = GameManager._GameManager;
        var mover = PlayerMover.playerMove;
        if (mover?.animator != null) mover.animator.Enabled = false;
        PlayHurt(IsGirl(world, mover) ? 3 : 2);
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

    public static void Dim(SceneObject? heart)
    {
        if (heart?.GetComponent<Image>() is { } image) image.Color = FadedHeart;
    }

    private static bool IsGirl(GameWorld world, PlayerMover? mover) =>
        (mover?.whichPlayer ?? world.Store.GetInt("SelectedPlayer")) == 1;

    private static void PlayHurt(int clip)
    {
        var sfx = AudioEff.audioEff;
        if (sfx?.audioEffSource != null && clip < sfx.exploresion.Length)
            sfx.audioEffSource.PlayOneShot(sfx.exploresion[clip]);
    }
}
