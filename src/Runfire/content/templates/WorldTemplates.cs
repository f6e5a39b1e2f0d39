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
    }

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
