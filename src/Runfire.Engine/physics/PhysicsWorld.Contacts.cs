using System.Runtime.InteropServices;

namespace Runfire.Engine;

// Trigger pairs, kept from step to step, and the events that tell behaviours about contacts.
public sealed partial class PhysicsWorld
{
    /// <summary>One overlapping trigger pair; a pair that left between steps has its colliders cleared.</summary>
    private struct TriggerPair
    {
        public Collider? A;
        public Collider? B;
        public long Key;
    }

    // The pairs of the last step in the order they were found (that order is the order of their exits), the
    // pairs being found now, and for every pair that is still overlapping the step that last found it.
    private TriggerPair[] _pairs = new TriggerPair[64];
    private TriggerPair[] _pairsNext = new TriggerPair[64];
    private int _pairCount;
    private int _pairNextCount;
    private int _openPairs;
    private readonly Dictionary<long, long> _pairFoundAt = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<long> _scratchKeys = new();
    private bool _dispatching;
    private long _deliveries;

    /// <summary>Trigger pairs overlapping after the last step (deactivated colliders already taken out).</summary>
    public int TriggerPairCount => _openPairs;

    private struct TriggerPairVisitor : IPairVisitor
    {
        public void Visit(PhysicsWorld world, int i, int j)
        {
            ref readonly var a = ref world._live[i];
            ref readonly var b = ref world._live[j];
            if (!(a.Trigger || b.Trigger)) return;
            if (a.Role == ColliderRole.Static && b.Role == ColliderRole.Static && !StaticsMeet(a, b)) return;
            if (!a.OverlapsY(b) || SameOwner(a, b) || !Shape.Overlap(a.Shape, b.Shape)) return;
            world.Found(a.Collider, b.Collider);
        }
    }

    /// <summary>Finds this step's pairs; the new ones are trigger enters, told in the order they were found.</summary>
    private void FindTriggerPairs()
    {
        _pairNextCount = 0;
        SplitForTriggers();
        var visitor = new TriggerPairVisitor();
        SweepPairs(ref visitor);
    }

    private void Found(Collider a, Collider b)
    {
        var key = PairKey(a, b);
        ref var foundAt = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairFoundAt, key, out var open);
        foundAt = _stepIndex;
        if (_pairNextCount == _pairsNext.Length) Array.Resize(ref _pairsNext, _pairsNext.Length * 2);
        _pairsNext[_pairNextCount++] = new TriggerPair { A = a, B = b, Key = key };
        a.ContactStep = b.ContactStep = _stepIndex;
        if (open) return;
        QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, null));
        QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerEnter, b, a, null));
    }

    /// <summary>Last step's pairs that this step did not find again are trigger exits, in last step's order.</summary>
    private void CompareTriggerPairs()
    {
        var previous = _pairs;
        for (var i = 0; i < _pairCount; i++)
        {
            ref var pair = ref previous[i];
            if (pair.A is not { } a || pair.B is not { } b) continue;
            if (_pairFoundAt.TryGetValue(pair.Key, out var foundAt) && foundAt == _stepIndex) continue;
            _pairFoundAt.Remove(pair.Key);
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, a, b, null));
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, b, a, null));
        }
        // Let go of the colliders the old list still holds beyond the new count.
        if (_pairNextCount < _pairCount) Array.Clear(previous, _pairNextCount, _pairCount - _pairNextCount);
        _pairs = _pairsNext;
        _pairsNext = previous;
        _pairCount = _openPairs = _pairNextCount;
        _pairNextCount = 0;
    }

    /// <summary>Takes a collider that left out of every contact; the other sides of its trigger pairs hear
    /// their exit now (or, during the dispatch of a step, in turn after the events already queued).</summary>
    private void LeaveContacts(Collider c)
    {
        if (c.ContactStep != _stepIndex || c.PhysicsId < 0) return;
        var pairs = _pairs;
        for (var i = 0; i < _pairCount; i++)
        {
            ref var pair = ref pairs[i];
            if (pair.A != c && pair.B != c) continue;
            if (pair.A is not { } a || pair.B is not { } b) continue;
            _pairFoundAt.Remove(pair.Key);
            pair.A = pair.B = null;
            _openPairs--;
            QueueEvent(new PhysicsEvent(PhysicsEventKind.TriggerExit, a == c ? b : a, c, null));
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
