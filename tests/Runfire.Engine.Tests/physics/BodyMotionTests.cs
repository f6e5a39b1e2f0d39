/*
 * Checks how bodies move over fixed steps: falling under scaled gravity, moving kinematically
 * through solids, standing still when not simulated, and carrying the colliders of child objects.
 * Each test sets up a PhysicsScene, runs a number of 0.02 s steps and compares the final positions
 * with values worked out by hand.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    public void A_dynamic_body_falls_by_world_gravity_times_its_scale(float scale)
    {
        var scene = new PhysicsScene();
        var body = scene.Box("faller", new Vector2(0, 100), Vector2.One, BodyKind.Dynamic, gravityScale: scale);

        scene.Step(50);

        // Velocity first, then position, every 0.02 s step: y falls by g·s·dt²·n(n+1)/2.
        const float dt = 0.02f;
        // The sum 1 + 2 + ... + 50 is 50 * 51 / 2 = 1275, so at scale 1 the drop is 9.81 * 0.0004
        // * 1275, about 5.003, and the body ends near 94.997.
        var expected = 9.81f * scale * dt * dt * 50 * 51 / 2;
        Assert.Equal(100 - expected, body.Transform.Position.Y, 3);
        Assert.Equal(-9.81f * scale * dt * 50, body.GetComponent<Rigidbody>()!.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_keeps_its_course_through_solids_and_is_never_pushed()
    {
        var scene = new PhysicsScene();
        var mover = scene.Box("mover", new Vector2(0, 0), Vector2.One, BodyKind.Kinematic);
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector2(5, 0);
        scene.Box("wall", new Vector2(3, 0), new Vector2(1, 4));
        // Gravity is off, so only contact with the mover can shift it. It starts 0.2 above the
        // mover's path, which lets it be pushed ahead or squeezed out sideways; the last check
        // accepts either.
        var faller = scene.Box("faller", new Vector2(6, 0.2f), Vector2.One, BodyKind.Dynamic, gravityScale: 0);

        scene.Step(100);

        // 100 steps of 0.02 s at speed 5 make 10 units, straight through the wall that spans x
        // from 2.5 to 3.5.
        Assert.Equal(new Vector3(10, 0, 0), mover.Transform.Position, new Vector3Tolerance(1e-3f));
        // The dynamic body in its way was shoved, not the other way round.
        Assert.True(faller.Transform.Position.X > 10 || MathF.Abs(faller.Transform.Position.Y) > 0.9f);
    }

    [Fact]
    public void A_body_that_is_not_simulated_neither_moves_nor_touches_anything()
    {
        var scene = new PhysicsScene();
        var ghost = scene.Box("ghost", new Vector2(0, 5), Vector2.One, BodyKind.Dynamic);
        ghost.GetComponent<Rigidbody>()!.Simulated = false;
        // The zone surrounds the ghost from the start, so a simulated body would log a contact,
        // and with gravity left on it would also fall.
        scene.Box("zone", new Vector2(0, 5), new Vector2(3, 3), trigger: true);

        scene.Step(10);

        Assert.Equal(5, ghost.Transform.Position.Y);
        Assert.Empty(scene.Take());
    }

    [Fact]
    public void A_body_on_a_parent_moves_the_colliders_of_its_children()
    {
        var scene = new PhysicsScene();
        var parent = scene.World.CreateObject("parent");
        var body = parent.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.Velocity = new Vector2(1, 0);
        var child = scene.World.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        var box = child.AddComponent<BoxCollider>();

        scene.Step(50);

        // The child has no body of its own, so its collider attaches to the parent's. One second
        // at speed 1 brings the box to x = 1, with its local offset of 2 still in y.
        Assert.Same(body, box.AttachedRigidbody);
        Assert.Equal(1, box.Bounds.Center.X, 3);
        Assert.Equal(2, box.Bounds.Center.Y, 3);
    }
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Closeness within a tolerance is not transitive, so no finer hash could promise equal codes
    /// for equal vectors. A constant keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
