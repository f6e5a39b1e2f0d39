using System.Numerics;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>The world ahead of the runner in the GamePlay scene: the item generator and the enemy spawner with
/// their templates. Both sit still at the origin; their clones are placed by world position.</summary>
public static class WorldTemplates
{
    public static void Build(GameWorld world)
    {
        var shared = Shared;
        var items = world.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
        items.size = Tuning.World.itemPoolSize;
        items.Item = (SceneObject[])shared.Items.Clone();

        var enemies = world.CreateObject("enemyGenerate").AddComponent<EnemyGenerate>();
        enemies.size = Tuning.World.airWaveZombies;
        enemies.enemy = (SceneObject[])shared.Enemies.Clone();
        enemies.bossCharacte = shared.Boss;
        enemies.getGenPos = shared.SpawnProbe;

        SpawnMarker(world, shared.Enemies[0]);
    }

    /// <summary>
    /// The spawn marker in the scenery: a ring that opens on the road just inside the first view and lets its
    /// own zombie out when its glow is done. Once the runner has left it behind it goes out of play for good.
    /// </summary>
    private static void SpawnMarker(GameWorld world, SceneObject zombieTemplate)
    {
        var marker = world.CreateObject(nameof(InstantiateZombie));
        marker.Position = new Vector3(Tuning.World.spawnMarkerX, Tuning.World.spawnMarkerY, 0);
        var look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = "spawn_marker";
        look.DrawSize = MarkerSize;
        look.Bounds = MarkerSize;
        look.SortingOrder = 0;
        var col = marker.AddComponent(new BoxCollider { Size = MarkerSize, IsTrigger = true });
        var glow = Tuning.World.spawnMarkerGlow;
        marker.AddComponent<Animator>().AddState("spawnMarker", glow, loop: false)
            .On(glow, nameof(InstantiateZombie.InstantiateZb));

        // Its zombie waits out of play under the marker until the glow lets it out.
        var zombie = world.Instantiate(zombieTemplate, marker.Position);
        zombie.SetActive(false);
        zombie.Transform.SetParent(marker.Transform);

        var spawn = marker.AddComponent<InstantiateZombie>();
        spawn.zbToInstantiate = zombie;
        spawn.col = col;
    }

    /// <summary>The marker's art: 100 × 70 virtual pixels.</summary>
    private static readonly Vector2 MarkerSize = new(100f / 72f, 70f / 72f);

    /// <summary>The templates, built with the first run of a process and kept: every retry built them again
    /// (a fifth of a run's build). That is safe because nothing writes to them once built: they point at no
    /// scene object, clones copy what they change (an animator copies its states before adding one), and the
    /// spawners get arrays of their own.</summary>
    private sealed record Templates(SceneObject[] Items, SceneObject[] Enemies, SceneObject Boss, SceneObject SpawnProbe);

    private static readonly Lazy<Templates> SharedTemplates = new(Make);

    private static Templates Shared => SharedTemplates.Value;

    private static Templates Make()
    {
        var zombie = EnemyTemplates.Zombie();
        return new Templates(
            ItemTemplates.All(),
            [
                zombie,
                EnemyTemplates.Bird("bird", Tuning.World.birdSpeed),
                EnemyTemplates.Bird("fastBird", Tuning.World.fastBirdSpeed),
                EnemyTemplates.BossBird(),
            ],
            EnemyTemplates.Boss(),
            EnemyTemplates.SpawnProbe(zombie));
    }
}
