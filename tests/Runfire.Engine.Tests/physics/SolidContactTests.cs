/*
 * Runs boxes and circles through the solid side of the physics: landing, stopping at a wall,
 * crossing tile seams, bouncing, stacking and riding a platform. Each test builds its own
 * PhysicsScene, advances it with Step, then reads positions, velocity and Grounded from the
 * objects, or the hook log through Take. A step lasts 0.02 s, as the expected distances show (100
 * steps at speed 3 give 6 units), so another step length would change what the step counts here
 * mean.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public class SolidContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_body_lands_on_the_ground_rests_on_top_and_is_grounded(bool circle)
    {
        var scene = new PhysicsScene();
        scene.Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var faller = circle
            ? scene.Circle("faller", new Vector2(0, 3), 0.5f, BodyKind.Dynamic)
            : scene.Box("faller", new Vector2(0, 3), Vector2.One, BodyKind.Dynamic);
        var body = faller.GetComponent<Rigidbody>()!;

        // The faller's underside starts 2.5 above the ground's top at y = 0. Ten steps are only
        // 0.2 s, so it must still be in the air and Grounded must not be set early.
        scene.Step(10);
        Assert.False(body.Grounded);
        scene.Step(100);

        Assert.True(body.Grounded);
        Assert.Equal(0.5f, faller.Transform.Position.Y, 2);
        Assert.Equal(0, faller.Transform.Position.X, 4);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.25f, $"still moving at {body.Velocity.Y}");

        // Off the edge of the ground it falls again and is no longer held up.
        faller.Transform.Position = new Vector3(30, 0.5f, 0);
        // The ground ends at x = 10, so one step at x = 30 must already clear Grounded, even
        // though the height is still the resting one.
        scene.Step(1);
        Assert.False(body.Grounded);
    }

    [Fact]
    public void A_wall_stops_horizontal_motion_without_holding_the_body_up()
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vector2(5, 0), new Vector2(1, 10));
        var runner = scene.Box("runner", new Vector2(0, 0), Vector2.One, BodyKind.Dynamic, gravityScale: 0);
        var body = runner.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector2(4, 0);

        scene.Step(100);

        // The wall's near face is at 5 - 0.5 = 4.5 and the runner's half width is 0.5, so it stops
        // at 4; unblocked it would have reached 8.
        Assert.Equal(4, runner.Transform.Position.X, 3);
        Assert.Equal(0, body.Velocity.X);
        Assert.False(body.Grounded);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-7f)]
    [InlineData(0.5f)]
    public void A_body_running_over_a_floor_of_tiles_never_catches_on_their_seams(float speed)
    {
        var scene = new PhysicsScene();
        for (var i = -20; i < 20; i++) scene.Box($"tile{i}", new Vector2(i + 0.5f, -0.5f), Vector2.One);
        var runner = scene.Box("runner", new Vector2(0, 0.5f), new Vector2(0.8f, 1.6f), BodyKind.Dynamic);
        var body = runner.GetComponent<Rigidbody>()!;
        // A centre at 0.5 with a half height of 0.8 puts the underside 0.3 inside the tiles, so
        // these steps let the floor push the runner out first. That push must be straight up,
        // because the check on X below counts from 0.
        scene.Step(5);
        body.Velocity = new Vector2(speed, body.Velocity.Y);

        scene.Step(100);

        Assert.Equal(speed, body.Velocity.X);
        Assert.Equal(speed * 2, runner.Transform.Position.X, 2);
        Assert.True(body.Grounded);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.2f)]
    public void Bounciness_sends_a_body_back_at_the_larger_of_the_two_colliders_share(float ground, float ball)
    {
        var scene = new PhysicsScene();
        scene.Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1)).GetComponent<BoxCollider>()!.Bounciness = ground;
        var faller = scene.Circle("ball", new Vector2(0, 0.6f), 0.5f, BodyKind.Dynamic, gravityScale: 0);
        faller.GetComponent<CircleCollider>()!.Bounciness = ball;
        var body = faller.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector2(0, -10);

        // The ball's underside is 0.1 above the ground and one step covers 10 * 0.02 = 0.2, so the
        // impact falls inside this step. Without gravity the speed afterwards comes from the
        // bounce alone: shares of 0.5 and 0.2 give 5.
        scene.Step(1);

        Assert.Equal(10 * MathF.Max(ground, ball), body.Velocity.Y, 3);
    }

    [Fact]
    public void Collision_enter_fires_once_per_contact_start_to_both_sides()
    {
        var scene = new PhysicsScene();
        scene.Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var faller = scene.Box("faller", new Vector2(0, 2), Vector2.One, BodyKind.Dynamic);

        scene.Step(150);
        // Sorted, so the test does not depend on which side hears first. The steps spent resting
        // after the landing must add no further entries.
        Assert.Equal(new[] { "hit faller<-ground", "hit ground<-faller" }, scene.Take().Order());
        Assert.Equal(Vector2.UnitY, faller.GetComponent<ContactRecorder>()!.LastNormal);

        faller.Transform.Position = new Vector3(0, 2, 0);
        // Take emptied the log, so the two entries counted next belong to the second landing
        // alone.
        scene.Step(150);
        Assert.Equal(2, scene.Take().Count);
    }

    [Fact]
    public void Two_dynamic_bodies_do_not_end_inside_each_other()
    {
        var scene = new PhysicsScene();
        scene.Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var low = scene.Box("low", new Vector2(0, 0.5f), Vector2.One, BodyKind.Dynamic);
        var high = scene.Box("high", new Vector2(0.2f, 3), Vector2.One, BodyKind.Dynamic);

        scene.Step(200);

        // Two unit boxes stacked exactly are 1 apart; 0.05 of overlap is tolerated here and
        // between the lower box and the ground.
        Assert.True(high.Transform.Position.Y - low.Transform.Position.Y > 0.95f);
        Assert.True(low.Transform.Position.Y > 0.45f);
        Assert.True(high.GetComponent<Rigidbody>()!.Grounded);
    }

    [Fact]
    public void A_kinematic_platform_carries_a_resting_body_up()
    {
        var scene = new PhysicsScene();
        var lift = scene.Box("lift", new Vector2(0, 0), new Vector2(4, 1), BodyKind.Kinematic);
        var rider = scene.Box("rider", new Vector2(0, 1), Vector2.One, BodyKind.Dynamic);
        scene.Step(20);
        lift.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, 1);

        scene.Step(50);

        // The lift rises 50 * 0.02 = 1 unit and must arrive there exactly, not slowed by its
        // rider, whose centre belongs 1 above the lift's.
        Assert.True(rider.Transform.Position.Y >= lift.Transform.Position.Y + 0.95f);
        Assert.Equal(1, lift.Transform.Position.Y, 3);
    }
}
