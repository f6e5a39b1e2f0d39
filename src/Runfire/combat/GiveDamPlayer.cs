using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>An enemy's body touching the runner on the ground: the hurt, a life, and at the last life the end
/// of the run.</summary>
public class GiveDamPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || Scenes.CurrentName != "GamePlay") return;
        if (other.SceneObject.GetComponent<PlayerMover>() is not { isGround: true }) return;

        var mover = PlayerMover.playerMove;
        if (mover != null) mover.check = false;
        switch (mover?.whichPlayer)
        {
            case 0:
                mover.animator?.Play("boyHurt");
                EffectSound.Play(EffectSound.BoyHurt);
                break;
            case 1:
                mover.animator?.Play("girlHurt");
                EffectSound.Play(EffectSound.GirlHurt);
                break;
        }
        var gm = GameManager._GameManager;
        gm?.bgInjury?.SetActive(true);
        GameManager.fly = 2;
        if (gm == null || gm.life <= 0) return;

        gm.life -= 1;
        switch (gm.life)
        {
            case 2: FadedHeart.Fade(gm.liveHeart3); break;
            case 1: FadedHeart.Fade(gm.liveHeart2); break;
            case 0: EndOfRun(gm); break;
        }
    }

    private void EndOfRun(GameManager gm)
    {
        Store.SetInt("dietime", Store.GetInt("dietime") + 1);
        if (ObjectPoolingTest.instance is { } projectiles)
        {
            var list = projectiles.listObjPools;
            for (var i = 0; i < list.Count; i++)
                if (list[i].ActiveInHierarchy) list[i].SetActive(false);
        }
        PlayerDie.die?.DieNm();
        if (gm.obj1 is { ActiveInHierarchy: true } shotsLeft) shotsLeft.SetActive(false);
        if (gm.objCountDown is { ActiveInHierarchy: true } countdown) countdown.SetActive(false);
        if (gm.dieeff != null) World.Instantiate(gm.dieeff, Transform.Position);
        FadedHeart.Fade(gm.liveHeart1);
        gm.bgInjury?.SetActive(false);
    }
}
