using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>The world ahead of the runner in the GamePlay scene: the item generator and the enemy spawner with
/// their templates. Both sit still at the origin; their clones are placed by world position.</summary>
public static class WorldTemplates
{
    public static void Build(GameWorld world)
    {
        var items = world.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
        items.size = Tuning.World.itemPoolSize;
        items.Item = ItemTemplates.All();

        var zombie = EnemyTemplates.Zombie();
        var enemies = world.CreateObject("enemyGenerate").AddComponent<EnemyGenerate>();
        enemies.size = Tuning.World.airWaveZombies;
        enemies.enemy =
        [
            zombie,
            EnemyTemplates.Bird("bird", Tuning.World.birdSpeed),
            EnemyTemplates.Bird("fastBird", Tuning.World.fastBirdSpeed),
            EnemyTemplates.BossBird(),
        ];
        enemies.bossCharacte = EnemyTemplates.Boss();
        enemies.getGenPos = EnemyTemplates.SpawnProbe(zombie);
    }
}
