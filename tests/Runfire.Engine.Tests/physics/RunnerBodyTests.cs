using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

/// <summary>A body shaped like the runner (a box for the body, a circle for the feet, both on one body) against
/// ground pieces: their side faces, their tops, and thin solids met at speed.</summary>
public class RunnerBodyTests
{
    /// <summary>Sets the body's horizontal speed every frame, as the runner's mover does.</summary>
    private sealed class Runs : Behaviour
    {
        public float Speed;

        protected internal override void OnFrame()
        {
            var body = GetComponent<Rigidbody>()!;
            body.Velocity = new Vector2(Speed, body.Velocity.Y);
        }
    }

    /// <summary>How far the sole is below the body's origin.</summary>
    private const float SoleBelow = 0.82f;

    /// <summary>The runner's shapes with its sole at <paramref name="sole"/>.</summary>
    private static (SceneObject Runner, Rigidbody Body) Runner(PhysicsScene scene, Vector2 sole, float speed,
        float gravityScale = 5.5f)
    {
        var runner = scene.World.CreateObject("runner");
        runner.Transform.Position = new Vector3(sole.X, sole.Y + SoleBelow, 0);
        var body = runner.AddComponent(new Rigidbody { GravityScale = gravityScale });
        runner.AddComponent(new BoxCollider { Size = new Vector2(0.7f, 1.1f), Offset = new Vector2(0, 0.18f) });
        runner.AddComponent(new Runs { Speed = speed });
        var leg = scene.World.CreateObject("leg", runner.Transform);
        leg.Transform.LocalPosition = new Vector3(0, -SoleBelow + 0.42f, 0);
        leg.AddComponent(new CircleCollider { Radius = 0.42f });
        return (runner, body);
    }

    private static float Sole(SceneObject runner) => runner.Transform.Position.Y - SoleBelow;

    [Theory]
    [InlineData(0.3f)]   // the feet meet the face well below its top
    [InlineData(1.55f)]  // the body's box level with the top, the feet's centre just under it
    [InlineData(1.5f)]   // both a little lower
    [InlineData(1.6f)]   // the feet's centre just over the top edge, beside the face rather than on the top
    public void A_body_pushed_against_a_side_face_slides_down_it_and_comes_to_rest_grounded(float soleAt)
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        // A higher ground piece: its left face at x = 3, its top at y = 2.
        scene.Box("piece", new Vector2(5, 1), new Vector2(4, 2));
        // The feet already touch the face.
        var (runner, body) = Runner(scene, new Vector2(2.58f, soleAt), speed: 7);

        scene.Step(120);

        Assert.Equal(0, Sole(runner), 2);
        Assert.True(body.Grounded);
        Assert.True(runner.Transform.Position.X < 3, $"went into the piece at x {runner.Transform.Position.X}");
    }

    [Fact]
    public void A_body_with_two_colliders_stays_grounded_at_gravity_scale_500()
    {
        // After a wall stop the runner stands still with gravity scale 500: it must drop to the ground and stay.
        var scene = new PhysicsScene();
        scene.Box("floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var (runner, body) = Runner(scene, new Vector2(0, 1.5f), speed: 0, gravityScale: 500);

        scene.Step(3);
        var heights = new List<float>();
        var grounded = 0;
        for (var i = 0; i < 120; i++)
        {
            scene.Step();
            heights.Add(Sole(runner));
            if (body.Grounded) grounded++;
        }

        Assert.All(heights, h => Assert.Equal(0, h, 2));
        Assert.Equal(120, grounded);
    }

    public static TheoryData<string, Vector2, float> FastMovers() => new()
    {
        // what, velocity, gravity scale
        { "running into a thin wall at top speed", new Vector2(60, 0), 0 },
        { "running into a thin wall far beyond it", new Vector2(240, 0), 0 },
        { "falling onto a thin ledge", new Vector2(0, -120), 5.5f },
        { "dropping at gravity scale 500", new Vector2(0, 0), 500 },
    };

    [Theory]
    [MemberData(nameof(FastMovers))]
    public void A_fast_body_does_not_pass_a_thin_solid(string what, Vector2 velocity, float gravityScale)
    {
        var scene = new PhysicsScene();
        var horizontal = velocity.X != 0;
        if (horizontal) scene.Box("wall", new Vector2(6, 0), new Vector2(0.1f, 40));
        else scene.Box("ledge", new Vector2(0, -6), new Vector2(40, 0.1f));
        var (runner, body) = Runner(scene, Vector2.Zero, speed: velocity.X, gravityScale: gravityScale);
        body.Velocity = velocity;

        scene.Step(30);

        var p = runner.Transform.Position;
        if (horizontal) Assert.True(p.X < 6, $"{what}: passed the wall, at x {p.X}");
        else
        {
            Assert.True(p.Y > -6, $"{what}: passed the ledge, at y {p.Y}");
            Assert.Equal(-5.95f, Sole(runner), 2);
            Assert.True(body.Grounded, what);
        }
    }
}
