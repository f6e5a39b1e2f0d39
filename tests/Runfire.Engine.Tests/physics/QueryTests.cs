/*
 * Checks overlap and ray queries against a fixed layout of a ground box, a crate and a coin, each
 * on its own layer. Props builds the layout and runs one step, and the tests then query it with
 * different shapes and layer masks. Some tests move, switch off or add objects after that step, to
 * show that queries answer for the present state and not for the last step.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The ground's top lies at y = 0 and it spans x from -10 to 10. The crate covers x 2.5 to 3.5
    /// and y 0 to 1, and the coin has radius 0.25 around (-3, 1). Crate and coin are triggers, so
    /// queries must report triggers as well as solids.
    /// </summary>
    private static PhysicsScene Props(out SceneObject ground, out SceneObject crate, out SceneObject coin)
    {
        var scene = new PhysicsScene();
        ground = scene.Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1), layer: Layers.Ground);
        crate = scene.Box("crate", new Vector2(3, 0.5f), Vector2.One, trigger: true, layer: Layers.Mep);
        coin = scene.Circle("coin", new Vector2(-3, 1), 0.25f, BodyKind.Kinematic, trigger: true, layer: Layers.Mep1);
        scene.Step();
        return scene;
    }

    [Theory]
    [InlineData(3, 0.5f, 0.2f, "Mep", "crate")]
    [InlineData(3, 0.1f, 0.2f, "Ground", "ground")]
    [InlineData(3, 1.5f, 0.2f, "Ground Mep", null)]
    [InlineData(-3, 1.4f, 0.2f, "Mep1", "coin")]
    [InlineData(-3, 1.4f, 0.2f, "Mep", null)]
    public void OverlapCircle_finds_a_collider_on_the_masked_layers_only(float x, float y, float r, string layers, string? found)
    {
        var scene = Props(out _, out _, out _);
        // At (3, 0.1) the circle touches crate and ground, and the mask alone decides. At (3, 1.5)
        // it reaches down to 1.3, above the crate's top at 1. The coin is hit from (-3, 1.4)
        // because 0.4 is less than 0.2 + 0.25.
        var hit = scene.Physics.OverlapCircle(new Vector2(x, y), r, Layers.Mask(layers.Split(' ')));
        Assert.Equal(found, hit?.Name);
    }

    [Fact]
    public void Queries_see_a_teleport_made_this_frame_and_skip_colliders_that_are_switched_off()
    {
        var scene = Props(out _, out var crate, out var coin);
        var mask = Layers.Mask("Mep", "Mep1");

        crate.Transform.Position = new Vector3(8, 0.5f, 0);
        // No step runs between the move and the queries, so the crate must be gone from its old
        // place as well as present at the new one.
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(3, 0.5f), 0.2f, mask));
        Assert.Same(crate, scene.Physics.OverlapCircle(new Vector2(8, 0.5f), 0.2f, mask)?.SceneObject);

        coin.SetActive(false);
        Assert.Null(scene.Physics.OverlapBox(new Vector2(-3, 1), Vector2.One, mask));
        coin.SetActive(true);
        Assert.Same(coin, scene.Physics.OverlapBox(new Vector2(-3, 1), Vector2.One, mask)?.SceneObject);

        // An object made this frame is found before any step has seen it.
        var fresh = scene.Circle("fresh", new Vector2(0, 5), 0.5f, trigger: true, layer: Layers.Mep);
        // Starts with a null entry so that a call which appended instead of clearing would leave
        // null at index 0.
        var results = new List<Collider> { null! };
        Assert.Equal(1, scene.Physics.OverlapCircleAll(new Vector2(0, 5), 0.1f, mask, results));
        Assert.Same(fresh, results[0].SceneObject);
    }

    [Fact]
    public void OverlapCircleAll_clears_and_fills_the_list_with_every_hit()
    {
        var scene = Props(out _, out _, out _);
        var results = new List<Collider>();

        var count = scene.Physics.OverlapCircleAll(new Vector2(0, 0), 4, Layers.Everything, results);

        Assert.Equal(3, count);
        // Sorted by name, so the order in which hits are reported is left open.
        Assert.Equal(new[] { "coin", "crate", "ground" }, results.Select(c => c.Name).Order());
        Assert.Equal(0, scene.Physics.OverlapCircleAll(new Vector2(0, 50), 1, Layers.Everything, results));
        Assert.Empty(results);
    }

    [Theory]
    [InlineData(-8, 0.5f, 1, 0, 20, "Mep", "crate", 10.5f, -1, 0)]
    [InlineData(-8, 0.5f, 1, 0, 5, "Mep", null, 0, 0, 0)]
    [InlineData(3, 5, 0, -1, 10, "Ground Mep", "crate", 4, 0, 1)]
    [InlineData(3, 5, 0, -1, 10, "Ground", "ground", 5, 0, 1)]
    [InlineData(-3, 3, 0, -2, 10, "Mep1", "coin", 1.75f, 0, 1)]
    [InlineData(0, -0.5f, 1, 0, 10, "Ground", "ground", 0, -1, 0)]
    public void Raycast_returns_the_nearest_hit_with_its_distance_and_normal(float ox, float oy, float dx, float dy,
        float distance, string layers, string? found, float hitDistance, float nx, float ny)
    {
        var scene = Props(out _, out _, out _);

        // Distances are in world units whatever the direction's length: (0, -2) from y = 3 meets
        // the coin's top at 1.25 after 1.75. The crate's left face is 10.5 from x = -8, so a ray
        // of 5 misses. A ray starting inside the ground reports distance 0 and a normal opposite
        // to its direction.
        var hit = scene.Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Layers.Mask(layers.Split(' ')));

        Assert.Equal(found, hit?.Collider.Name);
        // Ends the cases that expect a miss. An unexpected miss has already failed on the name
        // above.
        if (hit is not { } h) return;
        Assert.Equal(hitDistance, h.Distance, 3);
        Assert.Equal(new Vector2(nx, ny), h.Normal);
        Assert.Equal(new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * hitDistance, h.Point);
    }
}
