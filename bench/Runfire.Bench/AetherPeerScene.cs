using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Runfire.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Runfire.Bench;

/// <summary>
/// <see cref="RunnerStretch"/> built in Aether.Physics2D, the library a user would pick otherwise: the same
/// ground tiles and bouncy walls, bouncy runners pacing, coin sensors and bobbing pickup sensors moved by
/// position, stepped by the same fixed step as ours. The same contacts are asked for: every sensor's enters and
/// exits, heard on the sensor and on the runner that touched it. Lean: no continuous collision and one solver
/// iteration of each kind (Aether's settings are process-wide; each benchmark runs in a process of its own).
/// </summary>
internal sealed class AetherPeerScene
{
    private readonly AWorld _world = new(new AVector2(0, -9.81f));
    private readonly List<Body> _movers = new();
    private SolverIterations _iterations;
    private readonly float _step = (float)Clock.FixedStep;
    private int _steps;

    public int Contacts;
    public int BodyCount => _world.BodyList.Count;

    public AetherPeerScene(int colliders, bool lean)
    {
        Settings.ContinuousPhysics = !lean;
        _iterations = lean
            ? new SolverIterations { VelocityIterations = 1, PositionIterations = 1, TOIVelocityIterations = 1, TOIPositionIterations = 1, AutoClearForces = true }
            : new SolverIterations
            {
                VelocityIterations = Settings.VelocityIterations, PositionIterations = Settings.PositionIterations,
                TOIVelocityIterations = Settings.TOIVelocityIterations, TOIPositionIterations = Settings.TOIPositionIterations,
                AutoClearForces = true,
            };

        var segments = Math.Max(1, colliders / RunnerStretch.CollidersPerSegment);
        var extraCoins = colliders - segments * RunnerStretch.CollidersPerSegment;
        var length = segments * RunnerStretch.SegmentLength;
        var random = new Random(7);
        for (var i = 0; i < 4 * segments; i++) Box(new AVector2(i * 4 + 2, -0.5f), 4, 1, BodyType.Static);
        for (var i = 0; i < segments; i++) Box(new AVector2(i * 16 + 0.25f, 1.5f), 0.5f, 3, BodyType.Static).Restitution = 1;
        for (var i = 0; i < 10 * segments; i++)
        {
            var f = Box(new AVector2((i % segments) * 16 + 1.5f + (i / segments) * 1.3f, 0.8f), 0.8f, 1.6f, BodyType.Dynamic);
            f.Restitution = 1;
            f.Friction = 0;
            f.Body.FixedRotation = true;
            f.Body.LinearVelocity = new AVector2(random.Next(2) == 0 ? -3 : 3, 0);
            f.OnCollision += RunnerTouched;
            f.OnSeparation += RunnerLeft;
        }
        for (var i = 0; i < 11 * segments + extraCoins; i++)
        {
            var body = _world.CreateBody(new AVector2(random.NextSingle() * length, 0.5f + random.NextSingle() * 2), 0, BodyType.Static);
            Sense(body.CreateCircle(0.3f, 1));
        }
        for (var i = 0; i < 4 * segments; i++)
        {
            var f = Box(new AVector2(i * 4 + 1, 1.5f), 0.6f, 0.6f, BodyType.Kinematic);
            Sense(f);
            _movers.Add(f.Body);
        }
        if (BodyCount != colliders) throw new InvalidOperationException($"the peer scene should hold {colliders} bodies");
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

    private bool RunnerTouched(Fixture sender, Fixture other, Contact contact)
    {
        if (other.IsSensor) Contacts++;
        return true;
    }

    private void RunnerLeft(Fixture sender, Fixture other, Contact contact)
    {
        if (other.IsSensor) Contacts--;
    }

    public void Step()
    {
        _steps++;
        var bob = MathF.Sin(_steps * 0.05f);
        for (var i = 0; i < _movers.Count; i++)
        {
            var p = _movers[i].Position;
            _movers[i].SetTransform(new AVector2(p.X, 1.5f + bob * (0.5f + (i & 3) * 0.25f)), 0);
        }
        _world.Step(_step, ref _iterations);
    }
}
