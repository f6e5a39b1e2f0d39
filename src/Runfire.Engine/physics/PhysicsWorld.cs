using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// Arcade physics: integrates bodies, resolves solids, reports trigger and collision contacts, answers overlap
/// queries. One step (<see cref="Step"/>):
/// <list type="number">
/// <item>bodies move: dynamic ones take gravity × their scale into their velocity, then every simulated body
///   moves by its velocity; objects moved by code are simply read where they stand;</item>
/// <item>every live collider's shape is read fresh from its transform and the live list is sorted on x
///   (sweep and prune: only colliders whose x ranges overlap are ever paired);</item>
/// <item>a dynamic body whose step would carry a solid collider of it further than half that collider's size
///   is swept, x first and then y, and stops where it first touches a static or kinematic solid, so it cannot
///   pass through a thin one;</item>
/// <item>dynamic solids are pushed out of other solids, side faces first, then tops and bottoms (along the axis on
///   which they were still apart before the step, else the least-penetration one); a body's colliders see its
///   earlier pushes of the step; a solid contact that was not there in the previous step is a collision enter,
///   to both sides;</item>
/// <item>the pairs that overlap now, have a trigger on either side and a body on either side (two bodiless
///   colliders only when one asks for the other's layer, <see cref="Collider.StaticContactLayers"/>) are
///   compared with last step's: new ones are trigger enters, missing ones trigger exits;</item>
/// <item>the events go out to the behaviours of each side once the step is done; every listener of an event
///   hears it, even when an earlier one switches its object off.</item>
/// </list>
/// A collider that is deactivated, disabled or destroyed leaves every contact at that moment: the other side
/// gets its trigger exit right away; the side that left hears nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameWorld _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _scratchColliders = new();
    private ColliderEntry[] _live = new ColliderEntry[64];
    private int _liveCount;
    private int _nextId;
    private long _stepIndex;

    internal PhysicsWorld(GameWorld world) => _world = world;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int ColliderCount => _colliders.Count;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount => _stepIndex;

    internal void Register(Collider c)
    {
        c.PhysicsId = _nextId++;
        c.Body = c.SceneObject.GetComponentInParent<Rigidbody>();
        _colliders.Add(c);
    }

    internal void Register(Rigidbody b)
    {
        b.PhysicsId = _nextId++;
        _bodies.Add(b);
        // A body added after its colliders (or above them) takes them over.
        _scratchColliders.Clear();
        b.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
            if (c.PhysicsId >= 0) c.Body = c.SceneObject.GetComponentInParent<Rigidbody>();
        _scratchColliders.Clear();
    }

    internal void OnColliderActivated(Collider c)
    {
        if (c.PhysicsId < 0) Register(c);
        c.Body = c.SceneObject.GetComponentInParent<Rigidbody>();
        c.Listed = true;
        if (c.HasEntry) return;
        c.HasEntry = true;
        if (_liveCount == _live.Length) Array.Resize(ref _live, _live.Length * 2);
        _live[_liveCount++] = new ColliderEntry { Collider = c };
    }

    internal void OnColliderDeactivated(Collider c)
    {
        c.Listed = false;
        LeaveContacts(c);
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        // Colliders on the object have already left through their own deactivation; this catches any that
        // were still listed (a collider switched on again by a deactivation hook of its neighbour).
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { Listed: true } c && !c.IsActiveAndEnabled)
                OnColliderDeactivated(c);
    }

    internal void Purge()
    {
        _colliders.RemoveAll(static c => c.Removed);
        _bodies.RemoveAll(static b => b.Removed);
        CompactLive();
    }

    internal void Step(float dt)
    {
        _stepIndex++;
        _collisionsUsed = 0;
        Integrate(dt);
        CompactLive();
        RefreshEntries();
        SweepFastBodies();
        SortLive();
        ResolveSolids();
        RefreshMovedEntries();
        SortLive();
        FindTriggerPairs();
        CompareTriggerPairs();
        DispatchEvents();
    }

    private void Integrate(float dt)
    {
        var gravity = Gravity;
        foreach (var b in _bodies)
        {
            if (!b.TakesPart) continue;
            if (b.IsDynamic)
            {
                b.Grounded = false;
                b.Velocity += gravity * (b.GravityScale * dt);
            }
            var move = b.Velocity * dt;
            b.StepMove = move;
            b.StepPush = Vector2.Zero;
            if (move == Vector2.Zero) continue;
            b.Transform.Position += new Vector3(move, 0);
        }
    }

    /// <summary>Drops the slots of colliders that left since the last step, keeping the sorted order.</summary>
    private void CompactLive()
    {
        var w = 0;
        for (var r = 0; r < _liveCount; r++)
        {
            var c = _live[r].Collider;
            if (!c.Listed || c.Removed)
            {
                c.HasEntry = false;
                continue;
            }
            if (w != r) _live[w] = _live[r];
            w++;
        }
        for (var i = w; i < _liveCount; i++) _live[i] = default;
        _liveCount = w;
    }

    private void RefreshEntries()
    {
        for (var i = 0; i < _liveCount; i++)
        {
            ref var e = ref _live[i];
            var c = e.Collider;
            var body = c.Body;
            if (body is { Removed: true }) body = c.Body = null;
            e.Body = body;
            e.Trigger = c.IsTrigger;
            e.Role = body == null ? ColliderRole.Static
                : !body.TakesPart ? ColliderRole.Skip
                : body.IsKinematic ? ColliderRole.Kinematic
                : ColliderRole.Dynamic;
            e.Refresh();
        }
    }

    private void RefreshMovedEntries()
    {
        if (!_anyPushed) return;
        for (var i = 0; i < _liveCount; i++)
            if (_live[i].Role == ColliderRole.Dynamic) _live[i].Refresh();
    }

    /// <summary>Insertion sort on the left edge: the order barely changes between steps, so this is close to
    /// one pass, and it is stable, which keeps pair order (and so event order) the same run to run.</summary>
    private void SortLive()
    {
        var live = _live;
        for (var i = 1; i < _liveCount; i++)
        {
            if (live[i - 1].MinX <= live[i].MinX) continue;
            var item = live[i];
            var j = i - 1;
            while (j >= 0 && live[j].MinX > item.MinX)
            {
                live[j + 1] = live[j];
                j--;
            }
            live[j + 1] = item;
        }
    }

    /// <summary>Pair key independent of order: the smaller id in the high half.</summary>
    private static long PairKey(Collider a, Collider b)
    {
        var x = (uint)a.PhysicsId;
        var y = (uint)b.PhysicsId;
        return x < y ? (long)x << 32 | y : (long)y << 32 | x;
    }

    private static bool SameOwner(in ColliderEntry a, in ColliderEntry b) =>
        a.Collider.SceneObject == b.Collider.SceneObject || (a.Body != null && a.Body == b.Body);
}
