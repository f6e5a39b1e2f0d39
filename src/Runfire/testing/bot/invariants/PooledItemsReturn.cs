using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// Every item the generator lays ahead of the runner on a timer comes back into play within its timer's period:
/// once it is behind the view it leaves play, so the next call finds it free. An item still in play a whole view
/// width behind the left edge for longer than its period has kept its call from placing anything (a bonus block
/// every 25 s, a coin group 10 s, a tree or pole 3 s, a fire emitter 13 s, a fireball 5 s); props leave play a
/// small margin behind the edge, so nothing of a sound run is ever that far back. One break per item per stay.
/// </summary>
public sealed class PooledItemsReturn : RunInvariant
{
    private ItemGenerate? _generator;
    private int _poolCount = -1;
    private SceneObject[] _items = Array.Empty<SceneObject>();
    private float[] _period = Array.Empty<float>();
    private float[] _behindFor = Array.Empty<float>();
    private bool[] _told = Array.Empty<bool>();
    private string[] _kind = Array.Empty<string>();

    public PooledItemsReturn() : base("pooledItemsReturn") { }

    /// <summary>The period of the generator's call that places this item, or 0 for what it places on demand.</summary>
    public static float PeriodOf(SceneObject item) => Kind(item).Period;

    private static (float Period, string Broke) Kind(SceneObject item) =>
        item.GetComponent<questionBlock>() != null ? (25f, "a bonus block stayed in play behind the view past its 25 s")
        : item.GetComponent<CoinBlock>() != null ? (10f, "a coin group stayed in play behind the view past its 10 s")
        : item.GetComponent<CayThong>() != null ? (3f, "a tree or pole stayed in play behind the view past its 3 s")
        : item.GetComponent<CauLua1>() != null ? (13f, "a fire emitter stayed in play behind the view past its 13 s")
        : item.GetComponent<FireBall>() != null ? (5f, "a fireball stayed in play behind the view past its 5 s")
        : (0f, "");

    public override void Check(in RunView view, long frame)
    {
        if (view.Run == null || RunView.Mine(ItemGenerate.item, view.World) is not { } generator) return;
        if (!ReferenceEquals(generator, _generator) || generator.listObjPools.Count != _poolCount) Watch(generator);
        if (view.World.MainCamera is not { } camera || _items.Length == 0) return;
        var behindX = camera.ScreenToWorldPoint(Vector3.Zero).X - camera.ViewWidth;
        var dt = view.World.Time.DeltaTime;
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (!item.ActiveInHierarchy || item.Transform.Position.X >= behindX)
            {
                _behindFor[i] = 0;
                _told[i] = false;
                continue;
            }
            _behindFor[i] += dt;
            if (_behindFor[i] > _period[i] && !_told[i])
            {
                _told[i] = true;
                Break(view, frame, _kind[i]);
            }
        }
    }

    /// <summary>Once per run (the pool is made on the generator's first frame): the items placed on a timer.</summary>
    private void Watch(ItemGenerate generator)
    {
        _generator = generator;
        var pool = generator.listObjPools;
        _poolCount = pool.Count;
        var count = 0;
        for (var i = 0; i < pool.Count; i++)
            if (PeriodOf(pool[i]) > 0) count++;
        _items = new SceneObject[count];
        _period = new float[count];
        _behindFor = new float[count];
        _told = new bool[count];
        _kind = new string[count];
        count = 0;
        for (var i = 0; i < pool.Count; i++)
        {
            var (period, broke) = Kind(pool[i]);
            if (period <= 0) continue;
            _items[count] = pool[i];
            _kind[count] = broke;
            _period[count++] = period;
        }
    }
}
