using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>A zombie's death by a shot or by running into the runner: an effect, the kill counted in full
/// (kills, lifetime kills, a coin), and back to the enemy pool.</summary>
public class ZombieDie : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Bullet") ShotDead();
        // A zombie the shield takes in the same step counts for nothing, as the shield's touch always does.
        else if (other.Tag == "Player" && Player.ProtectCercle.Up?.Reaches(SceneObject) != true) TouchDead();
    }

    private void ShotDead()
    {
        var here = Transform.Position;
        var generator = ItemGenerate.item;
        SceneObject? effect;
        switch (Store.GetInt("GunIndex"))
        {
            case 2 or 3 or 4 or 5 or 7:
                EffectSound.Play(EffectSound.StrongHit);
                effect = generator?.GenIceBroken(here);
                break;
            default:
                effect = generator?.GenBlood(here);
                break;
        }
        effect?.SetActive(true);
        generator?.CoinBonus(new Vector3(here.X, here.Y + 3, 0));
        FullCount();
        HitFeedback.Kill(here);
        Die();
    }

    private void TouchDead()
    {
        ItemGenerate.item?.GenBlood(Transform.Position)?.SetActive(true);
        FullCount();
        HitFeedback.Kill(Transform.Position);
        Die();
    }

    private void FullCount()
    {
        CoinPurse.CountKill();
        Store.SetInt("totalKill", Balance.Add(Store.GetInt("totalKill"), 1));
        CoinPurse.Pay(Store, 1);
        Store.Save();
    }

    public void Die() => SceneObject.SetActive(false);
}
