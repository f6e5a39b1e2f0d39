using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

/// <summary>A zombie meeting the runner in the real gameplay scene, with every component of both in place.</summary>
public class ZombieRunInTests
{
    [Fact]
    public void A_zombie_walking_into_a_grounded_runner_costs_one_life_and_counts_a_kill()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        Assert.True(game.Mover().isGround);
        // Well before the first wave: this is the only zombie in play.
        var zombie = game.Find<EnemyGenerate>()!.listObjPools.First(o => o.GetComponent<ZombieDie>() != null);
        zombie.SetActive(true);
        zombie.Position = new Vector3(game.Runner().Position.X + 5, GamePlayFixture.FloorTop + 1.2f, 0);
        var coins = game.Manager().coinAchived;

        Assert.True(game.RunUntil(() => !zombie.ActiveSelf, 2));
        game.RunFor(0.5);

        Assert.Equal(2, game.Manager().life);
        Assert.Equal(1, game.Manager().killNumber);
        Assert.Equal(1, game.Store.GetInt("totalKill"));
        Assert.Equal(coins + 1, game.Manager().coinAchived);
    }

    [Fact]
    public void Every_object_tagged_enemy_in_the_run_carries_an_enemy_kind()
    {
        using var game = GamePlayFixture.Start(saved: new Dictionary<string, int> { ["ModeSelected"] = 1 });
        game.Step(2);
        var enemies = game.World.Objects.Where(o => o.Tag == "enemy").ToList();
        Assert.Contains(enemies, o => o.Name == "head");
        Assert.All(enemies, o => Assert.True(o.GetComponent<ZombieIndex>() != null, $"{o.Name} has no enemy kind"));
    }
}
