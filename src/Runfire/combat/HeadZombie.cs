using System.Numerics;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>A zombie's head: a stomp by the runner's feet kills the zombie (a kill and a coin, but not a
/// lifetime kill); once it has touched the ground it no longer holds anything up.</summary>
public class HeadZombie : Behaviour
{
    public Collider? coll;

    protected override void OnActivate() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Leg") Stomped();
        else if (other.Tag == "Ground" && coll != null) coll.IsTrigger = true;
    }

    private void Stomped()
    {
        EffectSound.Play(EffectSound.HeadStomp);
        var zombie = Transform.Parent?.SceneObject;
        var at = zombie?.Transform.Position ?? Transform.Position;
        ItemGenerate.item?.GenBlood(at)?.SetActive(true);
        CoinPurse.CountKill();
        CoinPurse.Pay(Store, 1);
        Store.Save();
        zombie?.SetActive(false);
    }
}
