using System.Numerics;

namespace Runfire.Engine;

// Solids: dynamic bodies are pushed out of static, kinematic and other dynamic solids.
public sealed partial class PhysicsWorld
{
    /// <summary>Below this closing speed a contact does not bounce, so a bouncy body comes to rest instead
    /// of trembling on the ground.</summary>
    private const float BounceThreshold = 0.5f;

    /// <summary>A contact whose normal points this far up holds the body up (about 60° slopes and flatter).</summary>
    private const float GroundedNormalY = 0.5f;

    private readonly List<(int A, int B)> _solidCandidates = new();
    private readonly List<Collision> _collisionPool = new();
    private HashSet<long> _solidPairs = new();
    private HashSet<long> _solidPairsNext = new();
    private int _collisionsUsed;
    private bool _anyPushed;

    private void ResolveSolids()
    {
        _anyPushed = false;
        FindSolidCandidates();
        var next = _solidPairsNext;
        next.Clear();
        // Side faces first, then everything else: a body whose feet meet a wall is held back before its other
        // colliders decide whether it stands on the wall's top corner. The other way round, the corner holds it
        // up in mid-air while the wall holds it back, and it never slides down.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var (i, j) in _solidCandidates)
            {
                ref var a = ref _live[i];
                ref var b = ref _live[j];
                // Make `a` the dynamic side, so the normal always points at a body that can move.
                if (a.Role != ColliderRole.Dynamic) Resolve(ref b, ref a, next, sidesOnly: pass == 0);
                else Resolve(ref a, ref b, next, sidesOnly: pass == 0);
            }
        }
        (_solidPairs, _solidPairsNext) = (next, _solidPairs);
    }

    private void FindSolidCandidates()
    {
        _solidCandidates.Clear();
        var live = _live;
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var a = ref live[i];
            if (a.Role == ColliderRole.Skip || a.Trigger) continue;
            for (var j = i + 1; j < _liveCount && live[j].MinX <= a.MaxX; j++)
            {
                ref readonly var b = ref live[j];
                if (b.Role == ColliderRole.Skip || b.Trigger) continue;
                if (a.Role != ColliderRole.Dynamic && b.Role != ColliderRole.Dynamic) continue;
                if (!a.OverlapsY(b) || SameOwner(a, b)) continue;
                _solidCandidates.Add((i, j));
            }
        }
    }

    /// <summary>Pushes dynamic <paramref name="a"/> out of <paramref name="b"/>; two dynamic bodies share the
    /// push half and half and trade velocity as equal masses (mass is not modelled).</summary>
    private void Resolve(ref ColliderEntry a, ref ColliderEntry b, HashSet<long> touching, bool sidesOnly)
    {
        CatchUp(ref a);
        CatchUp(ref b);
        var bodyA = a.Body!;
        // How far each side came this step, pushes included, so the axis is chosen from where the step began.
        var move = Travelled(bodyA) - (b.Role == ColliderRole.Static ? Vector2.Zero : Travelled(b.Body!));
        if (!Shape.Penetration(a.Shape, b.Shape, move, out var n, out var depth)) return;
        if (sidesOnly && MathF.Abs(n.X) <= MathF.Abs(n.Y)) return;
        var bodyB = b.Role == ColliderRole.Dynamic ? b.Body : null;
        var otherVelocity = b.Body is { } ob && b.Role != ColliderRole.Static ? ob.Velocity : Vector2.Zero;
        var relative = bodyA.Velocity - otherVelocity;

        if (bodyB == null)
        {
            Push(ref a, n * depth);
        }
        else
        {
            Push(ref a, n * (depth * 0.5f));
            Push(ref b, -n * (depth * 0.5f));
        }

        var closing = Vector2.Dot(relative, n);
        if (closing < 0)
        {
            var bounce = -closing >= BounceThreshold ? MathF.Max(a.Collider.Bounciness, b.Collider.Bounciness) : 0;
            var change = -(1 + bounce) * closing;
            if (bodyB == null)
            {
                bodyA.Velocity += n * change;
            }
            else
            {
                bodyA.Velocity += n * (change * 0.5f);
                bodyB.Velocity -= n * (change * 0.5f);
            }
        }
        if (n.Y >= GroundedNormalY) bodyA.Grounded = true;
        if (bodyB != null && -n.Y >= GroundedNormalY) bodyB.Grounded = true;

        var key = PairKey(a.Collider, b.Collider);
        if (!touching.Add(key)) return;
        a.Collider.ContactStep = b.Collider.ContactStep = _stepIndex;
        if (_solidPairs.Contains(key)) return;
        QueueEvent(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.Collider, b.Collider,
            RentCollision(a.Collider, b.Collider, n, relative)));
        QueueEvent(new PhysicsEvent(PhysicsEventKind.CollisionEnter, b.Collider, a.Collider,
            RentCollision(b.Collider, a.Collider, -n, -relative)));
    }

    private static Vector2 Travelled(Rigidbody body) => body.StepMove + body.StepPush;

    private void Push(ref ColliderEntry e, Vector2 delta)
    {
        var body = e.Body!;
        body.Transform.Position += new Vector3(delta, 0);
        body.StepPush += delta;
        // Later pairs this step see the body where it now stands; its other colliders catch up with the push
        // before their own next pair (see CatchUp), or the same fall would be undone once per collider.
        Shift(ref e, delta);
        e.PushSeen = body.StepPush;
        _anyPushed = true;
    }

    /// <summary>Moves an entry of a dynamic body by the pushes its body took since the entry last looked.</summary>
    private static void CatchUp(ref ColliderEntry e)
    {
        if (e.Role != ColliderRole.Dynamic) return;
        var delta = e.Body!.StepPush - e.PushSeen;
        if (delta == Vector2.Zero) return;
        Shift(ref e, delta);
        e.PushSeen = e.Body!.StepPush;
    }

    private static void Shift(ref ColliderEntry e, Vector2 delta)
    {
        e.Shape.Center += delta;
        e.MinX += delta.X;
        e.MaxX += delta.X;
    }

    private Collision RentCollision(Collider own, Collider other, Vector2 normal, Vector2 relative)
    {
        if (_collisionsUsed == _collisionPool.Count)
            _collisionPool.Add(new Collision(own, other, normal, relative));
        else
            _collisionPool[_collisionsUsed].Set(own, other, normal, relative);
        return _collisionPool[_collisionsUsed++];
    }

    /// <summary>Forgets the solid contacts of a collider that left, so its next touch is a new one.</summary>
    private void LeaveSolidContacts(Collider c)
    {
        var id = (uint)c.PhysicsId;
        _scratchKeys.Clear();
        foreach (var key in _solidPairs)
            if ((uint)(key >> 32) == id || (uint)key == id) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys) _solidPairs.Remove(key);
        _scratchKeys.Clear();
    }
}
