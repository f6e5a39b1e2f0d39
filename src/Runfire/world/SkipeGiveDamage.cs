using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>The sharp part of a spike: it hurts the runner's legs on every new touch.</summary>
public class SkipeGiveDamage : Behaviour
{
    /// <summary>The death effect shows this far below the spike, at the runner's feet.</summary>
    public const float DeathEffectDrop = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Leg" || Scenes.CurrentName != "GamePlay") return;
        if (RunnerHurt.Mover(World) is { } mover) mover.check = false;
        var p = Transform.Position;
        RunnerHurt.HazardHit(World, clearRunnerCheckAtDeath: false, new Vector3(p.X, p.Y - DeathEffectDrop, p.Z));
    }
}
