using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Combat;

/// <summary>An enemy's body touching the runner on the ground: the hurt, a life, and at the last life the end
/// of the run.</summary>
public class GiveDamPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || Scenes.CurrentName != "GamePlay") return;
        if (other.SceneObject.GetComponent<PlayerMover>() is not { isGround: true }) return;
        // The shield takes it in this same step: it never reached the runner.
        if (ProtectCercle.Up?.Reaches(SceneObject) == true) return;

        // Unlike the hazards, the body stops the runner's check before the hurt, not only at the death.
        if (PlayerMover.playerMove is { } mover) mover.check = false;
        LifeLoss.Hit(World, Transform.Position);
    }
}
