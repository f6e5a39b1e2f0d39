using System.Numerics;
using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>
/// One physics step of a busy side-scroller stretch, 160 units long: 40 ground tiles and 10 bouncy walls, 100
/// dynamic runners pacing between the walls, 110 coins lying about and 40 pickups bobbing up and down by
/// position (movers), all 150 of those triggers. Runners cross coins and pickups every step, so enters and
/// exits go out to a behaviour on each of them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly List<Transform> _movers = new();
    private GameWorld _world = null!;
    private int _step;

    [GlobalSetup(Target = nameof(Step))]
    public void Setup()
    {
        _world = new GameWorld(new MemorySaveStore());
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
            Box($"ground{i}", new Vector2(i * 4 + 2, -0.5f), new Vector2(4, 1), Layers.Ground);
        for (var i = 0; i < 10; i++)
            Box($"wall{i}", new Vector2(i * 16 + 0.25f, 1.5f), new Vector2(0.5f, 3), Layers.Ground).Bounciness = 1;

        for (var i = 0; i < 100; i++)
        {
            // Bouncy, so runners that meet swap their speeds and keep pacing instead of piling up.
            var box = Box($"runner{i}", new Vector2((i % 10) * 16 + 1.5f + (i / 10) * 1.3f, 0.8f),
                new Vector2(0.8f, 1.6f), Layers.Zombie);
            box.Bounciness = 1;
            var runner = box.SceneObject;
            runner.AddComponent(new ContactCounter());
            runner.AddComponent<Rigidbody>().Velocity = new Vector2(random.Next(2) == 0 ? -3 : 3, 0);
        }
        for (var i = 0; i < 110; i++)
        {
            var coin = _world.CreateObject($"coin{i}", layer: Layers.Mep);
            coin.Transform.Position = new Vector3(random.NextSingle() * 160, 0.5f + random.NextSingle() * 2, 0);
            var circle = coin.AddComponent<CircleCollider>();
            circle.Radius = 0.3f;
            circle.IsTrigger = true;
            coin.AddComponent(new ContactCounter());
        }
        for (var i = 0; i < 40; i++)
        {
            var pickup = Box($"pickup{i}", new Vector2(i * 4 + 1, 1.5f), new Vector2(0.6f, 0.6f), Layers.Mep1);
            pickup.IsTrigger = true;
            pickup.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            _movers.Add(pickup.Transform);
        }
        if (_world.Physics.ColliderCount != 300) throw new InvalidOperationException("the scene should hold 300 colliders");

        // Settle the runners on the ground and let every pool and pair set reach its working size.
        for (var i = 0; i < 2000; i++) Step();
        var grounded = 0;
        var moving = 0;
        foreach (var obj in _world.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is not { IsKinematic: false } body) continue;
            if (body.Grounded) grounded++;
            if (MathF.Abs(body.Velocity.X) > 0.5f) moving++;
        }
        Console.WriteLine($"// settled: {grounded} runners grounded, {moving} moving, {_world.Physics.TriggerPairCount} trigger pairs");
        if (grounded < 80 || moving < 80) throw new InvalidOperationException("the runners should be on the ground and pacing");
    }

    private BoxCollider Box(string name, Vector2 at, Vector2 size, int layer)
    {
        var obj = _world.CreateObject(name, layer: layer);
        obj.Transform.Position = new Vector3(at, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Benchmark(Baseline = true, Description = "physics step, 300 colliders")]
    public void Step()
    {
        _step++;
        var bob = MathF.Sin(_step * 0.05f);
        for (var i = 0; i < _movers.Count; i++)
        {
            var p = _movers[i].Position;
            _movers[i].Position = new Vector3(p.X, 1.5f + bob * (0.5f + (i & 3) * 0.25f), 0);
        }
        _world.Physics.Step((float)Clock.FixedStep);
    }

    private AetherPeerScene _peer = null!;

    [GlobalSetup(Target = nameof(AetherStep))]
    public void SetupPeer() => _peer = new AetherPeerScene();

    /// <summary>The same scene stepped by Aether.Physics2D in the same run: our step should cost at most half.</summary>
    [Benchmark(Description = "Aether.Physics2D step, the same 300 colliders")]
    public void AetherStep() => _peer.Step();

    private sealed class ContactCounter : Behaviour
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(Collider other) => Contacts++;
        protected internal override void OnTriggerExit(Collider other) => Contacts--;
    }
}
