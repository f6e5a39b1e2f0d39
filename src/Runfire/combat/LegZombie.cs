using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>A zombie's solid legs: running into them costs a life, without any of the checks the body makes;
/// the last life ends the run on the spot.</summary>
public class LegZombie : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag != "Player") return;
        var mover = PlayerMover.playerMove;
        if (mover?.animator != null) mover.animator.Enabled = false;
        switch (mover?.whichPlayer)
        {
            case 0: EffectSound.Play(EffectSound.BoyHurt); break;
            case 1: EffectSound.Play(EffectSound.GirlHurt); break;
        }
        var gm = GameManager._GameManager;
        gm?.bgInjury?.SetActive(true);
        Store.SetString("playerSprite", "hurt");
        if (gm == null) return;
        gm.life -= 1;
        switch (gm.life)
        {
            case 2: FadedHeart.Fade(gm.liveHeart3); break;
            case 1: FadedHeart.Fade(gm.liveHeart2); break;
            case 0:
                FadedHeart.Fade(gm.liveHeart1);
                gm.bgInjury?.SetActive(false);
                Time.TimeScale = 0;
                PlayerDie.die?.DieNm();
                break;
        }
    }
}
