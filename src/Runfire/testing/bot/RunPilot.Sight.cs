using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Testing.Bot;

// What the pilot sees: the ground ahead and its edges, what hurts and where it is going, the bonus blocks.
internal sealed partial class RunPilot
{
    private void ScanGround()
    {
        _ground.Clear();
        _lowestTop = float.MaxValue;
        var x = _at.X - 1f;
        var end = _at.X + 20f;
        var down = new Vector2(0, -1);
        while (x < end && _ground.Count < 12)
        {
            var hit = _world.Physics.Raycast(new Vector2(x, _at.Y + 6f), down, 20f, _groundMask);
            if (hit is { } h)
            {
                var b = h.Collider.Bounds;
                var top = b.Max.Y;
                _ground.Add(new Segment(b.Min.X, b.Max.X, top));
                _lowestTop = Math.Min(_lowestTop, top);
                x = Math.Max(x + 0.1f, b.Max.X + 0.05f);
            }
            else x += 0.25f;
        }
        if (_ground.Count == 0) _lowestTop = _at.Y - Sole;
    }

    /// <summary>The walkable top under x, or NaN over a gap.</summary>
    private float GroundTop(float x)
    {
        var top = float.NaN;
        var ground = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ground);
        for (var i = 0; i < ground.Length; i++)
        {
            ref readonly var s = ref ground[i];
            if (x >= s.Left - 0.05f && x <= s.Right + 0.05f && !(top >= s.Top)) top = s.Top;
        }
        return top;
    }

    /// <summary>How much ground lies behind x before a gap edge, up to <see cref="EnoughRoom"/>: a landing just
    /// past the far edge of a gap leaves the legs on the corner.</summary>
    private float EdgeRoom(float x)
    {
        for (var back = 0.2f; back <= EnoughRoom; back += 0.2f)
            if (float.IsNaN(GroundTop(x - back))) return back - 0.2f;
        return EnoughRoom;
    }

    private void ScanThings()
    {
        _hazards.Clear();
        _bonuses.Clear();
        _targets.Clear();
        var objects = Watched();
        var reach = _at.X + 22f;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var tag = o.Tag;
            var hazard = tag is "enemy" or "caulua";
            var bonus = !hazard;
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            // A zombie's head goes with its body: it is read as part of it.
            if (o.Transform.Parent?.SceneObject is { Tag: "enemy" }) continue;
            if (!BoundsOf(o, out var min, out var max)) continue;
            if (max.X < _at.X - 3f || min.X > reach) continue;
            var box = MovingBox(o, min, max);
            if (bonus) { _bonuses.Add(box); continue; }
            _hazards.Add(box);
            var kind = o.GetComponent<ZombieIndex>()?.zombieIndex ?? 0;
            if (tag == "enemy" && kind != 4) _targets.Add(box);
        }
        ForgetHazardPlaces();
    }

    private readonly List<SceneObject> _watched = new();
    private int _watchedVersion = -1;
    private GameWorld? _watchedWorld;

    /// <summary>The objects that hurt or pay, in the world's order. Looking through the whole world each frame
    /// costs more than all the planning, so the list is made again only when objects come, go or change tags.</summary>
    private List<SceneObject> Watched()
    {
        if (_watchedVersion == _world.ObjectSetVersion && ReferenceEquals(_watchedWorld, _world)) return _watched;
        _watchedVersion = _world.ObjectSetVersion;
        _watchedWorld = _world;
        _watched.Clear();
        var objects = _world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var tag = o.Tag;
            // Most of the world is scenery: one length test turns it away before any comparison of names.
            if (tag.Length is not (5 or 6)) continue;
            if (tag is "enemy" or "caulua" or "block" or "block1") _watched.Add(o);
        }
        return _watched;
    }

    private static bool BoundsOf(SceneObject o, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var any = Add(o, ref min, ref max);
        var children = o.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c].SceneObject;
            if (child.ActiveInHierarchy && child.Tag == o.Tag) any |= Add(child, ref min, ref max);
        }
        return any;
    }

    private static bool Add(SceneObject o, ref Vector2 min, ref Vector2 max)
    {
        var any = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Enabled: true } col) continue;
            var b = col.Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
            any = true;
        }
        return any;
    }

    private Box MovingBox(SceneObject o, Vector2 min, Vector2 max)
    {
        if (o.GetComponent<zombieMove>() is { } zombie)
        {
            // A zombie dropped from the top falls until it meets the ground under it, then walks.
            var body = o.GetComponent<Rigidbody>();
            var vy = body?.Velocity.Y ?? 0;
            var floor = GroundTop((min.X + max.X) / 2);
            if (body is { IsKinematic: false } && !float.IsNaN(floor) && min.Y > floor + 0.1f)
                return new Box(min, max, new Vector2(zombie.zombieSpeed, vy), -_world.Physics.Gravity.Y * body.GravityScale, floor);
            return new Box(min, max, new Vector2(zombie.zombieSpeed, 0));
        }
        if (o.GetComponent<Bird>() is { } bird) return new Box(min, max, new Vector2(bird.birdSpeed, 0));
        if (o.GetComponent<Rigidbody>() is { IsKinematic: false, Simulated: true } rb) return new Box(min, max, new Vector2(rb.Velocity.X, 0));
        return new Box(min, max, Vector2.Zero);
    }

    // ------------------------------------------------------------------ trying jumps

    /// <summary>Room left between the runner's box at its pivot <paramref name="at"/> and every hazard at
    /// <paramref name="frame"/> frames from now; below 0 it is hit.</summary>
    private float HazardRoom(Vector2 at, int frame)
    {
        var count = _hazards.Count;
        if (count == 0) return EnoughRoom;
        // Every jump tried this frame asks about the same frames ahead: where each hazard is then is worked out
        // once per frame ahead, not once per question.
        while (_placedFrames <= frame) PlaceHazards(_placedFrames++);
        var room = EnoughRoom;
        var left = at.X + HalfWidth;
        var right = at.X - HalfWidth;
        var top = at.Y + Head;
        var sole = at.Y - Sole;
        var places = _hazardPlaces.AsSpan(frame * count, count);
        for (var i = 0; i < places.Length; i++)
        {
            ref readonly var h = ref places[i];
            // Far to one side is room enough whatever the height: the vertical gap can only add to it.
            var gapX = Math.Max(h.MinX - left, right - h.MaxX);
            if (gapX >= room) continue;
            var gapY = Math.Max(h.MinY - top, sole - h.MaxY);
            var gap = Math.Max(gapX, gapY);
            if (gap < room) room = gap;
        }
        return room;
    }

    /// <summary>A hazard's box <see cref="HazardPlace"/> frames ahead.</summary>
    private struct HazardPlace
    {
        public float MinX, MaxX, MinY, MaxY;
    }

    /// <summary>The furthest frame ahead a plan looks at: the latest take-off, a whole flight and the steps after it.</summary>
    private const int FramesAhead = LatestTakeOff + AirFrames + AfterLanding + 1;
    private HazardPlace[] _hazardPlaces = new HazardPlace[(FramesAhead + 1) * 16];
    private int _placedFrames;

    /// <summary>Forgets the hazards' places ahead: called whenever the hazards are read anew.</summary>
    private void ForgetHazardPlaces()
    {
        _placedFrames = 0;
        var needed = (Math.Max(FramesAhead, RunHorizon) + 1) * _hazards.Count;
        if (_hazardPlaces.Length < needed) _hazardPlaces = new HazardPlace[Math.Max(needed, _hazardPlaces.Length * 2)];
    }

    private void PlaceHazards(int frame)
    {
        var t = frame * Dt;
        var count = _hazards.Count;
        var places = _hazardPlaces.AsSpan(frame * count, count);
        for (var i = 0; i < count; i++)
        {
            var h = _hazards[i];
            var shift = h.Shift(t);
            places[i] = new HazardPlace
            {
                MinX = h.Min.X + shift.X, MaxX = h.Max.X + shift.X,
                MinY = h.Min.Y + shift.Y, MaxY = h.Max.Y + shift.Y,
            };
        }
    }

    private bool TouchesBonus(Vector2 at)
    {
        for (var i = 0; i < _bonuses.Count; i++)
        {
            var b = _bonuses[i];
            if (at.X + HalfWidth > b.Min.X && at.X - HalfWidth < b.Max.X && at.Y + Head > b.Min.Y && at.Y - Sole < b.Max.Y) return true;
        }
        return false;
    }
}
