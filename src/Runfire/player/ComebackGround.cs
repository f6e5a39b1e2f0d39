using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// Where a runner bought back into the run drops in. The usual drop point stays when the runner, falling from
/// there while it runs on, lands on ground with room ahead; otherwise the drop moves over the nearest ground in
/// view, ahead first, behind only when nothing ahead will do. With no ground in view at all the usual point stays.
/// </summary>
public sealed class ComebackGround
{
    private readonly record struct Run(float Left, float Right, float Top);

    // Once per revive; one set per world (two games on two threads each have theirs), so a revive builds no lists.
    private readonly List<Collider> _found = new();
    private readonly List<Run> _runs = new();
    private static readonly Comparison<Run> ByLeft = (a, b) => a.Left.CompareTo(b.Left);

    /// <param name="drop">The usual drop point (the runner's pivot).</param>
    /// <param name="footBelow">How far the runner's feet sit below its pivot.</param>
    /// <param name="runSpeed">The speed it runs on at while it falls, units/s.</param>
    /// <param name="fallGravity">Its downward acceleration, units/s² (positive).</param>
    public Vector3 Choose(PhysicsWorld physics, Camera cam, Vector3 drop, float footBelow, float runSpeed, float fallGravity)
    {
        var low = cam.ScreenToWorldPoint(Vector3.Zero);
        var high = cam.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, Camera.ScreenHeight, 0));
        CollectRuns(physics, low, high);
        if (_runs.Count == 0) return drop;

        var feet = drop.Y - footBelow;
        float? ahead = null, behind = null;
        foreach (var run in _runs)
        {
            var drift = Drift(feet, run.Top, runSpeed, fallGravity);
            var landing = drop.X + drift;
            if (landing >= run.Left && landing <= run.Right - Tuning.Comeback.runway) return drop;

            if (run.Left > landing)
            {
                var target = run.Left + Tuning.Comeback.edgeInset;
                var x = target - drift;
                if (target + Tuning.Comeback.runway <= run.Right && target <= high.X - Tuning.Comeback.viewMargin
                    && x <= high.X - Tuning.Comeback.viewMargin && (ahead == null || x < ahead))
                    ahead = x;
            }
            else
            {
                // Land as late on it as the runway allows, but keep the drop inside the view.
                var x = MathF.Max(run.Right - Tuning.Comeback.runway - drift, low.X + Tuning.Comeback.viewMargin);
                var at = x + drift;
                if (at >= run.Left && at <= run.Right - Tuning.Comeback.runway && x < drop.X && (behind == null || x > behind))
                    behind = x;
            }
        }
        var chosen = ahead ?? behind;
        return chosen == null ? drop : new Vector3(chosen.Value, drop.Y, drop.Z);
    }

    /// <summary>How far the runner travels sideways while its feet fall from <paramref name="feet"/> to <paramref name="top"/>.</summary>
    private static float Drift(float feet, float top, float runSpeed, float fallGravity)
    {
        var height = feet - top;
        if (height <= 0 || fallGravity <= 0) return 0;
        return runSpeed * MathF.Sqrt(2 * height / fallGravity);
    }

    /// <summary>The solid ground in view as stretches of walkable top, overlapping and touching pieces joined.</summary>
    private void CollectRuns(PhysicsWorld physics, Vector3 low, Vector3 high)
    {
        _runs.Clear();
        var centre = new Vector2((low.X + high.X) / 2, (low.Y + high.Y) / 2);
        var size = new Vector2(high.X - low.X, high.Y - low.Y);
        physics.OverlapBoxAll(centre, size, Layers.Mask("Ground"), _found);
        foreach (var c in _found)
        {
            if (c.IsTrigger) continue;
            var b = c.Bounds;
            // A top under the view's bottom edge is no ground to come back to: the fall would leave the view.
            if (b.Max.Y <= low.Y) continue;
            _runs.Add(new Run(b.Min.X, b.Max.X, b.Max.Y));
        }
        _found.Clear();
        _runs.Sort(ByLeft);
        var merged = 0;
        for (var i = 1; i < _runs.Count; i++)
        {
            var cur = _runs[merged];
            var next = _runs[i];
            if (next.Left <= cur.Right + 0.01f)
                _runs[merged] = new Run(cur.Left, MathF.Max(cur.Right, next.Right), MathF.Max(cur.Top, next.Top));
            else
                _runs[++merged] = next;
        }
        if (_runs.Count > 0) _runs.RemoveRange(merged + 1, _runs.Count - merged - 1);
    }
}
