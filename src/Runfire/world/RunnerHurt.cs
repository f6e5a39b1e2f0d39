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
    /// <summary>The run's manager (each clears its own instance when its scene goes).</summary>
    public static GameManager? Manager(GameWorld world) => GameManager._GameManager;

    /// <summary>The runner's movement.</summary>
    public static PlayerMover? Mover(GameWorld world) => PlayerMover.playerMove;

    /// <summary>Hurt pose and cry of the character; an unknown character gets neither.</summary>
    public static void Flinch(PlayerMover? mover) => LifeLoss.Flinch(mover);

    /// <summary>The injury flash and the fall-back of a flight.</summary>
    public static void Flash(GameManager? gm) => LifeLoss.Flash(gm);

    /// <summary>Takes one life and fades its heart. True when that was the last one; nothing happens (false)
    /// when no life was left to take.</summary>
    public static bool TakeLife(GameManager gm) => LifeLoss.TakeLife(gm);

    /// <summary>The hurt of a hazard after its own first step: flinch, flash, a life, and the end of the run at
    /// the last one, with the death effect at <paramref name="deathEffectAt"/>.</summary>
    public static void HazardHit(GameWorld world, bool clearRunnerCheckAtDeath, Vector3 deathEffectAt) =>
        LifeLoss.Hit(world, deathEffectAt, clearRunnerCheckAtDeath);

    /// <summary>The last life is gone: count the death, clear the shots in flight, run the death and leave the
    /// death effect where the blow came from.</summary>
    public static void EndRun(GameWorld world, GameManager gm, bool clearRunnerCheck, Vector3 deathEffectAt) =>
        LifeLoss.EndRun(world, gm, clearRunnerCheck, deathEffectAt);

    /// <summary>Every shot in flight vanishes.</summary>
    public static void ClearProjectiles(GameWorld world) => ObjectPoolingTest.instance?.StopAllShots();
}
