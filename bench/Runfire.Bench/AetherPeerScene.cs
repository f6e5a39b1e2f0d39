using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Runfire.Bench;

/// <summary>
/// The stretch of <see cref="PhysicsStepBenchmark"/> built in Aether.Physics2D, the library a user would pick
/// otherwise: the same 40 ground tiles and 10 bouncy walls, 100 bouncy runners pacing, 110 coin sensors and 40
/// bobbing pickup sensors moved by position, with a counter on every sensor's enters and exits.
/// </summary>
internal sealed class AetherPeerScene
{
    private readonly AWorld _world = new(new AVector2(0, -9.81f));
    private readonly List<Body> _movers = new();
    private readonly List<Body> _runners = new();
    private int _step;

    public int Contacts;
    public int BodyCount => _world.BodyList.Count;

    public AetherPeerScene()
    {
        var random = new Random(7);
        for (var i = 0; i < 40; i++) Box(new AVector2(i * 4 + 2, -0.5f), 4, 1, BodyType.Static);
        for (var i = 0; i < 10; i++) Box(new AVector2(i * 16 + 0.25f, 1.5f), 0.5f, 3, BodyType.Static).Restitution = 1;
        for (var i = 0; i < 100; i++)
        {
            var f = Box(new AVector2((i % 10) * 16 + 1.5f + (i / 10) * 1.3f, 0.8f), 0.8f, 1.6f, BodyType.Dynamic);
            f.Restitution = 1;
            f.Friction = 0;
            f.Body.FixedRotation = true;
            f.Body.LinearVelocity = new AVector2(random.Next(2) == 0 ? -3 : 3, 0);
            _runners.Add(f.Body);
        }
        for (var i = 0; i < 110; i++)
        {
            var body = _world.CreateBody(new AVector2(random.NextSingle() * 160, 0.5f + random.NextSingle() * 2), 0, BodyType.Static);
            var coin = body.CreateCircle(0.3f, 1);
            Sense(coin);
        }
        for (var i = 0; i < 40; i++)
        {
            var f = Box(new AVector2(i * 4 + 1, 1.5f), 0.6f, 0.6f, BodyType.Kinematic);
            Sense(f);
            _movers.Add(f.Body);
        }
        if (BodyCount != 300) throw new InvalidOperationException("the peer scene should hold 300 bodies");
        for (var i = 0; i < 2000; i++) Step();
    }

    private Fixture Box(AVector2 at, float width, float height, BodyType type)
    {
        var body = _world.CreateBody(at, 0, type);
        return body.CreateRectangle(width, height, 1, AVector2.Zero);
    }

    private void Sense(Fixture f)
    {
        f.IsSensor = true;
        f.OnCollision += Entered;
        f.OnSeparation += Left;
    }

    private bool Entered(Fixture sender, Fixture other, Contact contact)
    {
        Contacts++;
        return true;
    }

    private void Left(Fixture sender, Fixture other, Contact contact) => Contacts--;

    public void Step()
    {
        _step++;
        var bob = MathF.Sin(_step * 0.05f);
        for (var i = 0; i < _movers.Count; i++)
        {
            var p = _movers[i].Position;
            _movers[i].SetTransform(new AVector2(p.X, 1.5f + bob * (0.5f + (i & 3) * 0.25f)), 0);
        }
        _world.Step(1 / 60f);
    }
}
