using System.Numerics;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>
/// A busy side-scroller stretch for the physics benchmarks, as long as its collider count asks: every 16 units
/// hold 4 ground tiles, a bouncy wall, 10 dynamic runners pacing between the walls, 11 coins lying about and 4
/// pickups bobbing up and down by position (movers), 30 colliders in all, the coins and pickups triggers. The
/// count's remainder below 30 is more coins. Runners cross coins and pickups every step, so enters and exits
/// go out to a behaviour on each runner and coin. 300 colliders is ten such lengths, the stretch the peer
/// comparison has always used; more is the same density over a longer road.
/// </summary>
internal sealed class RunnerStretch
{
    public const int CollidersPerSegment = 30;
    public const float SegmentLength = 16;

    private readonly List<Transform> _movers = new();
    private int _step;

    public GameWorld World { get; } = new(new MemorySaveStore());
    public float Length { get; }

    public RunnerStretch(int colliders)
    {
        var segments = Math.Max(1, colliders / CollidersPerSegment);
        var extraCoins = colliders - segments * CollidersPerSegment;
        Length = segments * SegmentLength;
        var random = new Random(7);
        for (var i = 0; i < 4 * segments; i++)
            Box($"ground{i}", new Vector2(i * 4 + 2, -0.5f), new Vector2(4, 1), Layers.Ground);
        for (var i = 0; i < segments; i++)
            Box($"wall{i}", new Vector2(i * 16 + 0.25f, 1.5f), new Vector2(0.5f, 3), Layers.Ground).Bounciness = 1;

        for (var i = 0; i < 10 * segments; i++)
        {
            // Bouncy, so runners that meet swap their speeds and keep pacing instead of piling up.
            var box = Box($"runner{i}", new Vector2((i % segments) * 16 + 1.5f + (i / segments) * 1.3f, 0.8f),
                new Vector2(0.8f, 1.6f), Layers.Zombie);
            box.Bounciness = 1;
            var runner = box.SceneObject;
            runner.AddComponent(new ContactCounter());
            runner.AddComponent<Rigidbody>().Velocity = new Vector2(random.Next(2) == 0 ? -3 : 3, 0);
        }
        for (var i = 0; i < 11 * segments + extraCoins; i++)
        {
            var coin = World.CreateObject($"coin{i}", layer: Layers.Mep);
            coin.Transform.Position = new Vector3(random.NextSingle() * Length, 0.5f + random.NextSingle() * 2, 0);
            Coin(coin, 0.3f);
        }
        for (var i = 0; i < 4 * segments; i++)
        {
            var pickup = Box($"pickup{i}", new Vector2(i * 4 + 1, 1.5f), new Vector2(0.6f, 0.6f), Layers.Mep1);
            pickup.IsTrigger = true;
            pickup.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            _movers.Add(pickup.Transform);
        }
        if (World.Physics.ColliderCount != colliders)
            throw new InvalidOperationException($"the stretch should hold {colliders} colliders");
    }

    /// <summary>
    /// Lays coin groups as the game lays them (a 7 × 4 trigger box over a line, an arch or two rows of coins,
    /// none of them with a body) every <paramref name="spacing"/> units along the stretch, each a little higher
    /// than the last, so they lie on top of each other the way a crowded road stacks them.
    /// </summary>
    public void AddCoinGroups(int count, float spacing)
    {
        for (var g = 0; g < count; g++)
        {
            var group = World.CreateObject($"coinGroup{g}");
            group.Transform.Position = new Vector3(3.5f + (g * spacing) % (Length - 7), 3.4f + (g % 5) * 0.3f, 0);
            group.AddComponent(new BoxCollider { Size = new Vector2(7, 4), Offset = new Vector2(0, -1.6f), IsTrigger = true });
            group.AddComponent(new ContactCounter());
            foreach (var at in Layout(g % 3))
            {
                var coin = World.CreateObject("coin", group.Transform, layer: Layers.Mep);
                coin.Transform.LocalPosition = new Vector3(at, 0);
                Coin(coin, 0.3f);
            }
        }
    }

    private static IEnumerable<Vector2> Layout(int kind)
    {
        switch (kind)
        {
            case 0:
                for (var i = 0; i < 6; i++) yield return new Vector2(-2.5f + i, -2.9f);
                break;
            case 1:
                for (var i = 0; i < 7; i++)
                    yield return new Vector2(-3f + i, -2.9f + 1.6f * MathF.Sin(MathF.PI * i / 6f));
                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    yield return new Vector2(-1.5f + i, -2.9f);
                    yield return new Vector2(-1.5f + i, -2.0f);
                }
                break;
        }
    }

    /// <summary>Steps until the runners stand on the ground and every pool and pair set has its working size.</summary>
    public void Settle(int steps = 2000)
    {
        for (var i = 0; i < steps; i++) Step();
        var grounded = 0;
        var moving = 0;
        var runners = 0;
        foreach (var obj in World.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is not { IsKinematic: false } body) continue;
            runners++;
            if (body.Grounded) grounded++;
            if (MathF.Abs(body.Velocity.X) > 0.5f) moving++;
        }
        Console.WriteLine($"// settled: {World.Physics.ColliderCount} colliders, {grounded} of {runners} runners grounded, " +
                          $"{moving} moving, {World.Physics.TriggerPairCount} trigger pairs");
        if (grounded < runners * 0.8 || moving < runners * 0.8)
            throw new InvalidOperationException("the runners should be on the ground and pacing");
    }

    public void Step()
    {
        _step++;
        var bob = MathF.Sin(_step * 0.05f);
        for (var i = 0; i < _movers.Count; i++)
        {
            var p = _movers[i].Position;
            _movers[i].Position = new Vector3(p.X, 1.5f + bob * (0.5f + (i & 3) * 0.25f), 0);
        }
        World.Physics.Step((float)Clock.FixedStep);
    }

    private BoxCollider Box(string name, Vector2 at, Vector2 size, int layer)
    {
        var obj = World.CreateObject(name, layer: layer);
        obj.Transform.Position = new Vector3(at, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static void Coin(SceneObject coin, float radius)
    {
        var circle = coin.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        coin.AddComponent(new ContactCounter());
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(Collider other) => Contacts++;
        protected internal override void OnTriggerExit(Collider other) => Contacts--;
    }
}
