using System.Numerics;

namespace Runfire.Engine;

// Fast movers: a body that would jump over a thin solid in one step is moved only as far as the first solid on its
// way, so the push-out that follows meets the near face instead of missing the solid or leaving by the far side.
public sealed partial class PhysicsWorld
{
    /// <summary>How far a swept body is left inside the solid it stopped at, so the push-out sees the contact
    /// (and the body is grounded or hears its collision) in this same step.</summary>
    private const float SweepOverlap = 1e-3f;

    /// <summary>Colliders closer than this in the other axis only touch: a body resting on a floor is not stopped
    /// by it when it runs along it.</summary>
    private const float SweepSlop = 1e-4f;

    /// <summary>Sweeps every dynamic body whose step would carry one of its solid colliders further than half
    /// that collider's size on either axis. Slower bodies cannot skip a solid, and cost nothing here.</summary>
    private void SweepFastBodies()
    {
        var any = false;
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var e = ref _live[i];
            if (e.Role != ColliderRole.Dynamic || e.Trigger) continue;
            var move = e.Body!.StepMove;
            if (MathF.Abs(move.X) <= e.Shape.Half.X && MathF.Abs(move.Y) <= e.Shape.Half.Y) continue;
            e.Body.Fast = true;
            any = true;
        }
        if (!any) return;
        foreach (var body in _bodies)
        {
            if (!body.Fast) continue;
            body.Fast = false;
            Sweep(body);
        }
    }

    /// <summary>Moves the body along x, then along y, each time only as far as its colliders first meet a static
    /// or kinematic solid (seen as boxes, circles by their bounds, where they stand now).</summary>
    private void Sweep(Rigidbody body)
    {
        var move = body.StepMove;
        var x = move.X == 0 ? 0 : Advance(body, move, 0, alongX: true);
        var y = move.Y == 0 ? 0 : Advance(body, move, x, alongX: false);
        var swept = new Vector2(x, y);
        if (swept == move) return;
        body.Transform.Position += new Vector3(swept - move, 0);
        body.StepMove = swept;
        for (var i = 0; i < _liveCount; i++)
            if (_live[i].Body == body) _live[i].Refresh();
    }

    /// <summary>How far the body gets along one axis of its step, starting where the step began, shifted by
    /// <paramref name="doneX"/> when x has already been swept.</summary>
    private float Advance(Rigidbody body, Vector2 move, float doneX, bool alongX)
    {
        var want = alongX ? move.X : move.Y;
        var distance = MathF.Abs(want);
        var allowed = distance;
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var a = ref _live[i];
            if (a.Body != body || a.Trigger || a.Role != ColliderRole.Dynamic) continue;
            var start = a.Shape.Center - move + new Vector2(doneX, 0);
            for (var j = 0; j < _liveCount; j++)
            {
                ref readonly var b = ref _live[j];
                if (b.Trigger || b.Role is ColliderRole.Skip or ColliderRole.Dynamic || SameOwner(a, b)) continue;
                var half = a.Shape.Half + b.Shape.Half;
                var offset = b.Shape.Center - start;
                // Only what lies across the path: overlapping on the other axis by more than a touch.
                var across = alongX ? MathF.Abs(offset.Y) : MathF.Abs(offset.X);
                if (across >= (alongX ? half.Y : half.X) - SweepSlop) continue;
                var ahead = (alongX ? offset.X : offset.Y) * MathF.Sign(want);
                var gap = ahead - (alongX ? half.X : half.Y);
                // Already inside it when the step began (moved there by code), or behind: the push-out decides.
                if (gap < -SweepSlop || gap >= allowed) continue;
                allowed = MathF.Max(gap, 0);
            }
        }
        if (allowed >= distance) return want;
        return MathF.Sign(want) * MathF.Min(distance, allowed + SweepOverlap);
    }
}
