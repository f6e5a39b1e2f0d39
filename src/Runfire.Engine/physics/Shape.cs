using System.Numerics;

namespace Runfire.Engine;

/// <summary>A collider's shape in world space for one physics step or query: an axis-aligned box (half
/// extents) or a circle (radius; its half extents are the radius too, so bounds read the same for both).</summary>
internal struct Shape
{
    public bool IsCircle;
    public Vector2 Center;
    public Vector2 Half;
    public float Radius;

    /// <summary>Boxes this close count as apart when choosing the axis to resolve along.</summary>
    private const float SeparationSlop = 1e-4f;

    public static Shape Box(Vector2 center, Vector2 half) => new() { Center = center, Half = half };

    public static Shape Circle(Vector2 center, float radius) =>
        new() { IsCircle = true, Center = center, Half = new Vector2(radius), Radius = radius };

    public readonly Vector2 Min => Center - Half;
    public readonly Vector2 Max => Center + Half;

    /// <summary>True when the shapes touch or overlap (touching counts, so a resting contact stays one).</summary>
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (!a.IsCircle && !b.IsCircle)
            return MathF.Abs(a.Center.X - b.Center.X) <= a.Half.X + b.Half.X
                && MathF.Abs(a.Center.Y - b.Center.Y) <= a.Half.Y + b.Half.Y;
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        ref readonly var circle = ref a.IsCircle ? ref a : ref b;
        ref readonly var box = ref a.IsCircle ? ref b : ref a;
        var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        return Vector2.DistanceSquared(closest, circle.Center) <= circle.Radius * circle.Radius;
    }

    /// <summary>How far <paramref name="a"/> must move along <paramref name="normal"/> (pointing from b towards a)
    /// to stop overlapping b. False when they do not overlap. <paramref name="relativeMove"/> is how far a moved
    /// against b during this step: two boxes leave along the axis on which they were still apart before it.</summary>
    public static bool Penetration(in Shape a, in Shape b, Vector2 relativeMove, out Vector2 normal, out float depth)
    {
        if (!a.IsCircle && !b.IsCircle) return BoxBox(a, b, relativeMove, out normal, out depth);
        if (a.IsCircle && b.IsCircle) return CircleCircle(a, b, out normal, out depth);
        if (a.IsCircle) return CircleBox(a, b, out normal, out depth);
        var hit = CircleBox(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool BoxBox(in Shape a, in Shape b, Vector2 relativeMove, out Vector2 normal, out float depth)
    {
        var d = a.Center - b.Center;
        var px = a.Half.X + b.Half.X - MathF.Abs(d.X);
        var py = a.Half.Y + b.Half.Y - MathF.Abs(d.Y);
        normal = default;
        depth = 0;
        if (px <= 0 || py <= 0) return false;
        // Where the step started decides the axis: a box sliding along a floor of tiles touches the next tile's
        // side by a sliver and must still be lifted, not stopped. Boxes that were already overlapping (moved by
        // code) leave along the least-penetration axis; a tie goes to y so a body landing on a corner stands on it.
        var before = d - relativeMove;
        var clearY = a.Half.Y + b.Half.Y - MathF.Abs(before.Y) <= SeparationSlop;
        var clearX = a.Half.X + b.Half.X - MathF.Abs(before.X) <= SeparationSlop;
        var alongX = clearY ? false : clearX || px < py;
        if (alongX)
        {
            normal = new Vector2(d.X < 0 ? -1 : 1, 0);
            depth = px;
        }
        else
        {
            normal = new Vector2(0, d.Y < 0 ? -1 : 1);
            depth = py;
        }
        return true;
    }

    private static bool CircleCircle(in Shape a, in Shape b, out Vector2 normal, out float depth)
    {
        var d = a.Center - b.Center;
        var r = a.Radius + b.Radius;
        var dist2 = d.LengthSquared();
        normal = default;
        depth = 0;
        if (dist2 >= r * r) return false;
        var dist = MathF.Sqrt(dist2);
        normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
        depth = r - dist;
        return true;
    }

    private static bool CircleBox(in Shape circle, in Shape box, out Vector2 normal, out float depth)
    {
        var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        var d = circle.Center - closest;
        var dist2 = d.LengthSquared();
        normal = default;
        depth = 0;
        if (dist2 >= circle.Radius * circle.Radius) return false;
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = circle.Radius - dist;
            return true;
        }
        // The centre is inside the box: leave by the nearest face.
        var rel = circle.Center - box.Center;
        var px = box.Half.X - MathF.Abs(rel.X);
        var py = box.Half.Y - MathF.Abs(rel.Y);
        if (px < py)
        {
            normal = new Vector2(rel.X < 0 ? -1 : 1, 0);
            depth = px + circle.Radius;
        }
        else
        {
            normal = new Vector2(0, rel.Y < 0 ? -1 : 1);
            depth = py + circle.Radius;
        }
        return true;
    }

    /// <summary>Distance along a unit direction to where the ray enters the shape (0 when it starts inside),
    /// with the surface normal there.</summary>
    public static bool Ray(in Shape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        if (s.IsCircle)
        {
            var m = origin - s.Center;
            var c = m.LengthSquared() - s.Radius * s.Radius;
            if (c <= 0) { normal = -dir; return true; }
            var b = Vector2.Dot(m, dir);
            if (b > 0) return false;
            var disc = b * b - c;
            if (disc < 0) return false;
            var t = -b - MathF.Sqrt(disc);
            if (t > maxDistance) return false;
            distance = t;
            normal = Vector2.Normalize(origin + dir * t - s.Center);
            return true;
        }
        var min = s.Min;
        var max = s.Max;
        if (origin.X >= min.X && origin.X <= max.X && origin.Y >= min.Y && origin.Y <= max.Y)
        {
            normal = -dir;
            return true;
        }
        var tEnter = 0f;
        var tExit = maxDistance;
        var enterNormal = Vector2.Zero;
        if (!Slab(origin.X, dir.X, min.X, max.X, ref tEnter, ref tExit, ref enterNormal, Vector2.UnitX)) return false;
        if (!Slab(origin.Y, dir.Y, min.Y, max.Y, ref tEnter, ref tExit, ref enterNormal, Vector2.UnitY)) return false;
        distance = tEnter;
        normal = enterNormal;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tEnter, ref float tExit,
        ref Vector2 enterNormal, Vector2 axis)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        var n = -axis;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            n = axis;
        }
        if (t1 > tEnter)
        {
            tEnter = t1;
            enterNormal = n;
        }
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }
}
