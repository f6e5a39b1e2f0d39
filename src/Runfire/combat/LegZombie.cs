using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Combat;

/// <summary>A zombie's solid legs: running into them costs a life, without any of the checks the body makes;
/// the last life ends the run on the spot. Not behind the shield: a zombie the shield takes in that step harms nobody.</summary>
public class LegZombie : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag == "Player" && ProtectCercle.Up?.Reaches(SceneObject) != true) LifeLoss.HitByLegs(World);
    }
}
