namespace Runfire.Engine;

// Broadphase: candidate pairs from the live list (sorted on x) without ever walking two colliders that can never
// make a contact. The live colliders of a question are split into movers, which pair with everything, and
// others, which pair only with movers; a sweep over both in the live list's order never looks at two others
// side by side, so a crowd of still coins costs one look each, however tightly it is packed.
public sealed partial class PhysicsWorld
{
    private int[] _movers = new int[64];
    private int[] _others = new int[64];
    private int _moverCount;
    private int _otherCount;

    /// <summary>What a sweep does with a candidate (i, j): indices into the live list, i before j.</summary>
    private interface IPairVisitor
    {
        void Visit(PhysicsWorld world, int i, int j);
    }

    private void ClearSplit()
    {
        _moverCount = _otherCount = 0;
        if (_movers.Length < _liveCount)
        {
            var size = Math.Max(_liveCount, _movers.Length * 2);
            _movers = new int[size];
            _others = new int[size];
        }
    }

    /// <summary>
    /// Walks every pair with at least one mover whose x ranges overlap, in the order a plain sweep of the whole
    /// live list would: by the first index, then the second. That order is the order contacts are told in, so a
    /// seeded run does not depend on how the pairs were found.
    /// </summary>
    private void SweepPairs<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IPairVisitor
    {
        var live = _live;
        var movers = _movers;
        var others = _others;
        var moverCount = _moverCount;
        var otherCount = _otherCount;
        var m = 0;
        var o = 0;
        while (m < moverCount || o < otherCount)
        {
            if (o >= otherCount || (m < moverCount && movers[m] < others[o]))
            {
                var i = movers[m++];
                var maxX = live[i].MaxX;
                // Later movers and later others, merged back into live-list order.
                var qm = m;
                var qo = o;
                var nextMover = qm < moverCount && live[movers[qm]].MinX <= maxX ? movers[qm] : int.MaxValue;
                var nextOther = qo < otherCount && live[others[qo]].MinX <= maxX ? others[qo] : int.MaxValue;
                while (nextMover != int.MaxValue || nextOther != int.MaxValue)
                {
                    if (nextMover < nextOther)
                    {
                        visitor.Visit(this, i, nextMover);
                        qm++;
                        nextMover = qm < moverCount && live[movers[qm]].MinX <= maxX ? movers[qm] : int.MaxValue;
                    }
                    else
                    {
                        visitor.Visit(this, i, nextOther);
                        qo++;
                        nextOther = qo < otherCount && live[others[qo]].MinX <= maxX ? others[qo] : int.MaxValue;
                    }
                }
            }
            else
            {
                var i = others[o++];
                var maxX = live[i].MaxX;
                for (var q = m; q < moverCount && live[movers[q]].MinX <= maxX; q++) visitor.Visit(this, i, movers[q]);
            }
        }
    }

    /// <summary>Trigger contacts: colliders with a body (and bodiless ones that ask to meet other bodiless ones)
    /// are movers; two bodiless colliders make no contact unless one of them asks for the other's layer.</summary>
    private void SplitForTriggers()
    {
        ClearSplit();
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var e = ref _live[i];
            if (e.Role == ColliderRole.Skip) continue;
            if (e.Role != ColliderRole.Static || e.Collider.StaticContactLayers != 0) _movers[_moverCount++] = i;
            else _others[_otherCount++] = i;
        }
    }

    /// <summary>Solid contacts: only a dynamic body is ever pushed, so dynamic solids are the movers and every
    /// other solid pairs only with them.</summary>
    private void SplitForSolids()
    {
        ClearSplit();
        for (var i = 0; i < _liveCount; i++)
        {
            ref readonly var e = ref _live[i];
            if (e.Role == ColliderRole.Skip || e.Trigger) continue;
            if (e.Role == ColliderRole.Dynamic) _movers[_moverCount++] = i;
            else _others[_otherCount++] = i;
        }
    }

    /// <summary>Two bodiless colliders meet only when one of them asks for the layer of the other.</summary>
    private static bool StaticsMeet(in ColliderEntry a, in ColliderEntry b) =>
        (a.Collider.StaticContactLayers & (1 << b.Collider.SceneObject.Layer)) != 0
        || (b.Collider.StaticContactLayers & (1 << a.Collider.SceneObject.Layer)) != 0;
}
