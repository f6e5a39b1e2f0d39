namespace Runfire.Engine;

// Trigger pairs from two pair sets, and the events that tell behaviours about contacts.
public sealed partial class PhysicsWorld
{
    private Dictionary<long, (Collider A, Collider B)> _triggerPairs = new();
    private Dictionary<long, (Collider A, Collider B)> _triggerPairsNext = new();
    private readonly List<long> _scratchKeys = new();
    private readonly List<PhysicsEvent> _events = new();
    private bool _dispatching;
    private long _deliveries;

    /// <summary>Trigger pairs overlapping after the last step (deactivated colliders already taken out).</summary>
    public int TriggerPairCount => _triggerPairs.Count;

    private void FindTriggerPairs()
    {
        var next = _triggerPairsNext;
        next.Clear();
        var live = _live;
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var a = ref live[i];
            if (a.Role == ColliderRole.Skip) continue;
            for (var j = i + 1; j < _liveCount && live[j].MinX <= a.MaxX; j++)
            {
                ref readonly var b = ref live[j];
                if (b.Role == ColliderRole.Skip || !(a.Trigger || b.Trigger)) continue;
                if (!a.OverlapsY(b) || SameOwner(a, b) || !Shape.Overlap(a.Shape, b.Shape)) continue;
                next[PairKey(a.Collider, b.Collider)] = (a.Collider, b.Collider);
                a.Collider.ContactStep = b.Collider.ContactStep = _stepIndex;
            }
        }
    }

    private void CompareTriggerPairs()
    {
        var previous = _triggerPairs;
        var now = _triggerPairsNext;
        foreach (var (key, pair) in now)
        {
            if (previous.ContainsKey(key)) continue;
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.A, pair.B, null));
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.B, pair.A, null));
        }
        foreach (var (key, pair) in previous)
        {
            if (now.ContainsKey(key)) continue;
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B, null));
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.B, pair.A, null));
        }
        previous.Clear();
        _triggerPairs = now;
        _triggerPairsNext = previous;
    }

    /// <summary>Takes a collider that left out of every contact; the other sides of its trigger pairs hear
    /// their exit now (or, during the dispatch of a step, in turn after the events already queued).</summary>
    private void LeaveContacts(Collider c)
    {
        if (c.ContactStep != _stepIndex || c.PhysicsId < 0) return;
        var id = (uint)c.PhysicsId;
        _scratchKeys.Clear();
        foreach (var (key, _) in _triggerPairs)
            if ((uint)(key >> 32) == id || (uint)key == id) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys)
        {
            _triggerPairs.Remove(key, out var pair);
            var other = pair.A == c ? pair.B : pair.A;
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, other, c, null));
        }
        LeaveSolidContacts(c);
        DispatchEvents();
    }

    private void QueueEvent(in PhysicsEvent e) => _events.Add(e);

    /// <summary>Tells every queued event to its side. A callback may deactivate or destroy things; the exits that
    /// causes join the end of the queue, so each side hears enter before exit.</summary>
    private void DispatchEvents()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Tells one event to every behaviour that is listening when its telling starts: one of them switching
    /// the object off (a zombie dying of a touch) does not silence the next (the same touch hurting the runner).
    /// A side that left before its event came up (switched off by an earlier event) hears nothing.</summary>
    private void Deliver(in PhysicsEvent e)
    {
        var self = e.Self;
        if (!self.IsActiveAndEnabled) return;
        var obj = self.SceneObject;
        var bodyObject = self.Body?.SceneObject;
        if (bodyObject == obj) bodyObject = null;
        var stamp = ++_deliveries;
        MarkListeners(obj, stamp);
        if (bodyObject != null) MarkListeners(bodyObject, stamp);
        DeliverTo(obj, e, stamp);
        if (bodyObject != null) DeliverTo(bodyObject, e, stamp);
    }

    private static void MarkListeners(SceneObject obj, long stamp)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled) comps[i].ListeningFor = stamp;
    }

    private void DeliverTo(SceneObject obj, in PhysicsEvent e, long stamp)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (b is Collider or Rigidbody || b.ListeningFor != stamp || b.Removed) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, $"{e.Kind} of {b}");
            }
        }
    }
}
