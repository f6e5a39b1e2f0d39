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

    /// <summary>A zombie brought into play this close ahead of the shielded runner meets the shield, its body and
    /// its solid legs in one physics step: the shield takes it, and it costs nothing and counts for nothing.</summary>
    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.1f, 0.4f)] // dropping onto the runner
    [InlineData(0.3f, 0.8f)]
    public void A_zombie_the_shield_takes_as_it_reaches_the_runner_harms_nobody(float ahead, float above)
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        game.Find<PlayerGetGun>()!.obj!.SetActive(true);
        game.RunFor(0.1);
        Assert.True(game.Mover().isGround);
        var zombie = game.Find<EnemyGenerate>()!.listObjPools.First(o => o.GetComponent<ZombieDie>() != null);
        var runner = game.Runner().Position;
        zombie.SetActive(true);
        zombie.Position = new Vector3(runner.X + ahead, GamePlayFixture.FloorTop + 1.2f + above, 0);
        var coins = game.Manager().coinAchived;

        Assert.True(game.RunUntil(() => !zombie.ActiveSelf, 2), "the shield never took the zombie");
        game.RunFor(0.5);

        Assert.Equal(3, game.Manager().life);
        Assert.Equal(0, game.Manager().killNumber);
        Assert.Equal(coins, game.Manager().coinAchived);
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
