using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// Carries the running feet up onto a ledge of the ground: pieces of the ground chain meet up to half a unit
/// apart in height, and the round feet alone roll only over the lowest of those seams. Against a higher one
/// the hard gravity wins over the corner's push and the runner would run on the spot for good, below the wall
/// probe (which only stops it at a real wall). Before each physics step, a ledge that the foot's front reaches
/// in that step lifts the runner onto its top. Taller faces are walls and are left to the wall probe.
/// </summary>
public class LedgeStep : Behaviour
{
    public PlayerMover? mover;
    public Rigidbody? body;
    public CircleCollider? foot;

    /// <summary>A hair above the ledge's top, so the falls of the steps it takes to get over it land on the top.</summary>
    private const float LiftClearance = 0.02f;

    private int _groundMask;

    protected override void OnFirstFrame() => _groundMask = Layers.Mask("Ground");

    protected override void OnPhysicsStep()
    {
        if (mover is not { isGround: true } || body is not { IsKinematic: false, Simulated: true } || foot == null) return;
        var ahead = body.Velocity.X * Time.DeltaTime;
        if (ahead <= 0) return;
        var centre = foot.WorldCenter;
        var sole = centre.Y - foot.Radius;
        var highest = Tuning.Player.ledgeStepHeight;
        // Straight down at where the foot's front will be after this step, from the highest ledge it takes.
        var from = new Vector2(centre.X + foot.Radius + ahead, sole + highest);
        if (Physics.Raycast(from, -Vector2.UnitY, highest, _groundMask) is not { } hit) return;
        // A ray that starts inside the ground met a face taller than a ledge.
        if (hit.Distance <= 0) return;
        var rise = highest - hit.Distance;
        if (rise < Tuning.Player.ledgeRollHeight) return;
        SceneObject.Position += new Vector3(0, rise + LiftClearance, 0);
        if (body.Velocity.Y < 0) body.Velocity = new Vector2(body.Velocity.X, 0);
    }
}
