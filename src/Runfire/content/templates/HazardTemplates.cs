using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// What hurts the runner without being an enemy: the spikes on the map pieces, the fire emitter and the
/// fireball with their burn, and the runner's own out-of-view check.
/// </summary>
internal static class HazardTemplates
{
    /// <summary>Spike art: 72 × 40 virtual pixels.</summary>
    private static readonly Vector2 SpikeSize = new(1f, 40f / 72f);
    /// <summary>Fire emitter art 72 × 100, fireball 56 × 56.</summary>
    private static readonly Vector2 EmitterSize = new(1f, 100f / 72f);
    private const float FireballRadius = 28f / 72f;

    /// <summary>
    /// A map piece's spike, standing on its own pivot at the look's centre. Ground piece 0 carries the wide
    /// shifting kind, piece 1 the one that stays near its place. The root is what shots and the shield see
    /// (tag "enemy", kind 4); only the points on top hurt, and only the runner's legs.
    /// </summary>
    public static SceneObject Spike(int variant)
    {
        var spike = new SceneObject(Demo.SpikeChild, "enemy");
        var look = spike.AddComponent<SpriteRenderer>();
        look.Sprite = "spike_0";
        look.DrawSize = SpikeSize;
        look.Bounds = SpikeSize;
        look.SortingOrder = 3;
        var body = spike.AddComponent(new Rigidbody { IsKinematic = true, GravityScale = 0 });
        spike.AddComponent(new BoxCollider { Size = new Vector2(0.9f, SpikeSize.Y * 0.9f), IsTrigger = true });
        Skipe part = variant == 0 ? spike.AddComponent<Skipe>() : spike.AddComponent<SkipeDoc1>();
        part.spr = [look];
        part.skipeSpr = ["spike_0", "spike_1"];
        part.rig = body;
        spike.AddComponent<ZombieIndex>().zombieIndex = 4;
        spike.AddComponent<KeepNaturalSize>();

        var points = new SceneObject("skipeDamage");
        points.Transform.SetParent(spike.Transform, keepWorldPosition: false);
        points.Transform.LocalPosition = new Vector3(0, SpikeSize.Y * 0.15f, 0);
        points.AddComponent(new BoxCollider { Size = new Vector2(0.8f, SpikeSize.Y * 0.6f), IsTrigger = true });
        points.AddComponent<SkipeGiveDamage>();
        return spike;
    }

    /// <summary>The fire emitter: tagged as fire, but on "cauluaok" so its own look for fire nearby never
    /// finds itself; fireballs are what stand on "caulua".</summary>
    public static SceneObject FireEmitter()
    {
        var fire = new SceneObject("cauLua", "caulua", Layers.Cauluaok);
        var look = fire.AddComponent<SpriteRenderer>();
        look.DrawSize = EmitterSize;
        look.Bounds = EmitterSize;
        look.SortingOrder = 2;
        fire.AddComponent<Animator>().AddState("fireEmit", Tuning.Hazards.fireEmitLoop, loop: true);
        fire.AddComponent(new Rigidbody { IsKinematic = true, GravityScale = 0 });
        var col = fire.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 1.2f), IsTrigger = true });
        fire.AddComponent<CauLua1>();
        fire.AddComponent<ItemGiveDam>().coll = col;
        return fire;
    }

    public static SceneObject Fireball()
    {
        var ball = new SceneObject("fireBall", "caulua", Layers.Caulua);
        var look = ball.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(FireballRadius * 2);
        look.Bounds = new Vector2(FireballRadius * 2);
        look.SortingOrder = 2;
        ball.AddComponent<Animator>().AddState("fireball", Tuning.Hazards.fireballLoop, loop: true);
        ball.AddComponent(new Rigidbody { IsKinematic = true, GravityScale = 0 });
        var col = ball.AddComponent(new CircleCollider { Radius = FireballRadius * 0.85f, IsTrigger = true });
        ball.AddComponent<FireBall>();
        ball.AddComponent<ItemGiveDam>().coll = col;
        return ball;
    }

    /// <summary>Hangs the out-of-view check on the runner, judged by its body box.</summary>
    public static void AddOutOfViewCheck(SceneObject runner, Collider body) =>
        runner.AddComponent<CheckOutScreen>().col = body;
}
