using System.Numerics;

namespace Runfire.Engine;

// Queries. They read every candidate's shape from its transform at the moment of the call, so an object moved
// this frame is found where it now stands, not where the last step saw it. Candidates are filtered by layer
// before any shape is worked out. Triggers count (the game asks about pickups and props that are triggers);
// inactive and disabled colliders, and those of bodies that are not simulated, do not.
public sealed partial class PhysicsWorld
{
    /// <summary>A collider touching the circle on a layer in <paramref name="layerMask"/>, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        var probe = Shape.Circle(center, radius);
        return FirstOverlap(probe, layerMask);
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every collider touching the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        var probe = Shape.Circle(center, radius);
        return AllOverlaps(probe, layerMask, results);
    }

    /// <summary>A collider touching the axis-aligned box (centre, full size), or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, int layerMask)
    {
        var probe = Shape.Box(center, Vector2.Abs(size) * 0.5f);
        return FirstOverlap(probe, layerMask);
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, int layerMask, List<Collider> results)
    {
        var probe = Shape.Box(center, Vector2.Abs(size) * 0.5f);
        return AllOverlaps(probe, layerMask, results);
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>, or null. A ray that
    /// starts inside a collider hits it at distance 0.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero || distance < 0 || float.IsNaN(distance)) return null;
        var dir = Vector2.Normalize(direction);
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        for (var i = 0; i < _liveCount; i++)
        {
            var c = _live[i].Collider;
            if (!Queryable(c, layerMask)) continue;
            var shape = c.WorldShape();
            if (!Shape.Ray(shape, origin, dir, MathF.Min(distance, bestDistance), out var d, out var n)) continue;
            if (d >= bestDistance) continue;
            best = c;
            bestDistance = d;
            bestNormal = n;
        }
        return best == null ? null : new RaycastHit(best, origin + dir * bestDistance, bestDistance, bestNormal);
    }

    private Collider? FirstOverlap(in Shape probe, int layerMask)
    {
        for (var i = 0; i < _liveCount; i++)
        {
            var c = _live[i].Collider;
            if (!Queryable(c, layerMask)) continue;
            var shape = c.WorldShape();
            if (Shape.Overlap(probe, shape)) return c;
        }
        return null;
    }

    private int AllOverlaps(in Shape probe, int layerMask, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < _liveCount; i++)
        {
            var c = _live[i].Collider;
            if (!Queryable(c, layerMask)) continue;
            var shape = c.WorldShape();
            if (Shape.Overlap(probe, shape)) results.Add(c);
        }
        return results.Count;
    }

    private static bool Queryable(Collider c, int layerMask)
    {
        if (!c.Listed || (layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        var body = c.Body;
        return body == null || body.Removed || body.TakesPart;
    }
}
