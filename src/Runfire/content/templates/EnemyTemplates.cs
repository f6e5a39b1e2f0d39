using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The zombie, the spawn probe, the birds and the boss. The zombie is drawn at its look's own size although
/// its root is scaled by 2.7, so its shapes are given in the root's units (world units / 2.7).
/// </summary>
internal static class EnemyTemplates
{
    private const float Unit = 1f / zombieMove.Scale;
    private static readonly Vector2 ZombieSize = new Vector2(120f, 150f) / 72f * Unit;

    public static SceneObject Zombie()
    {
        var zombie = new SceneObject("zombie", "enemy", Layers.Zombie);
        var look = zombie.AddComponent<SpriteRenderer>();
        look.DrawSize = ZombieSize;
        look.Bounds = ZombieSize;
        look.SortingOrder = 1;
        var anim = zombie.AddComponent<Animator>();
        foreach (var theme in new[] { "zbMapCity", "zbDersert", "zbForest", "zbSnow", "zbWater" })
            anim.AddState(theme, 0.6f, loop: true);
        // Dropped from high up ahead of a fast runner: it has to land while there is still room to meet it.
        zombie.AddComponent(new Rigidbody { GravityScale = 3f });
        // Solid legs stand it on the ground and hurt on a run-in; the body trigger takes shots and touches.
        zombie.AddComponent(new BoxCollider { Size = new Vector2(ZombieSize.X * 0.45f, ZombieSize.Y * 0.96f) });
        var body = zombie.AddComponent(new BoxCollider
        {
            Size = new Vector2(ZombieSize.X * 0.7f, ZombieSize.Y * 0.8f), Offset = new Vector2(0, -0.02f), IsTrigger = true,
        });
        var move = zombie.AddComponent<zombieMove>();
        move.col = body;
        zombie.AddComponent<ZombieDie>();
        zombie.AddComponent<LegZombie>();
        zombie.AddComponent<GiveDamPlayer>();
        zombie.AddComponent<ZombieIndex>().zombieIndex = 1;

        var head = new SceneObject(zombieMove.HeadName, "enemy", Layers.Zombie);
        head.Transform.SetParent(zombie.Transform, keepWorldPosition: false);
        // A body of its own keeps the head's contacts to the head: a run-in touching head and body hurts once.
        head.AddComponent(new Rigidbody { IsKinematic = true });
        var headCol = head.AddComponent(new CircleCollider { Radius = 0.3f * Unit, Offset = new Vector2(-0.05f, 0.62f) * Unit, IsTrigger = true });
        head.AddComponent<HeadZombie>().coll = headCol;
        // Tagged "enemy" like the rest of the zombie, so the shield and the aura know what they touched.
        head.AddComponent<ZombieIndex>().zombieIndex = 1;

        // Knee-high at the front: it meets a step up, not the floor the zombie stands on.
        var front = new SceneObject("checkFlip");
        front.Transform.SetParent(zombie.Transform, keepWorldPosition: false);
        front.Transform.LocalPosition = new Vector3(-0.45f * ZombieSize.X - 0.1f * Unit, -ZombieSize.Y / 2 + 0.3f * Unit, 0);
        move.checkFlip = front.Transform;
        return zombie;
    }

    /// <summary>The probe's radius is the zombie's half height, so where the probe comes to rest the zombie
    /// stands.</summary>
    public static SceneObject SpawnProbe(SceneObject zombie)
    {
        var probe = new SceneObject("getGenPos");
        probe.AddComponent(new Rigidbody { GravityScale = 4f });
        probe.AddComponent(new CircleCollider { Radius = ZombieSize.Y * zombieMove.Scale / 2 });
        probe.AddComponent<GetGenPos>().Zombie = zombie;
        return probe;
    }

    public static SceneObject Bird(string name, float speed)
    {
        var bird = new SceneObject(name, "enemy", Layers.Zombie);
        var look = bird.AddComponent<SpriteRenderer>();
        look.Bounds = new Vector2(1.25f, 0.97f);
        look.SortingOrder = 1;
        bird.AddComponent<Animator>().AddState("birdFly", 0.43f, loop: true);
        bird.AddComponent(new Rigidbody { IsKinematic = true });
        bird.AddComponent(new CircleCollider { Radius = 0.42f, IsTrigger = true });
        bird.AddComponent<Bird>().birdSpeed = speed;
        bird.AddComponent<BirdDie>();
        bird.AddComponent<ZombieIndex>().zombieIndex = 2;
        return bird;
    }

    public static SceneObject BossBird() => BossTemplates.BossBird();

    /// <summary>The boss as the spawner needs it: a body to place and the "birdPos" its birds leave from.</summary>
    public static SceneObject Boss() => BossTemplates.Boss();
}
