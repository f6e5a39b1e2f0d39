/*
 * Ends runs by a fatal hit or by leaving the view, lets time pass on the death panel or in the
 * shop, and checks what was frozen at death and what a continued run picks up. AssertOneDistance
 * holds the shared rule: manager, HUD, death panel and stored best agree on one number. The tests
 * continue a run in a fixed order: Shop, then life set to 1, then Play.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Frontend;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

/// <summary>How a run ends and comes back: its distance, its pause, its music.</summary>
public class RunEndTests
{
    private static void KillRunner(HeadlessGame game)
    {
        game.Manager().life = 1;
        LifeLoss.Hit(game.World, game.Runner().Position);
    }

    private static void AssertOneDistance(HeadlessGame game, int expected)
    {
        var ui = UIManager._UIManager!;
        Assert.Equal(expected, game.Manager().distanceAchived);
        Assert.Equal(expected.ToString(), ui.achived!.Value);
        Assert.Equal(expected.ToString(), ui.youRanTxt!.Value);
        Assert.Equal(expected, game.Store.GetInt("highScore"));
    }

    [Fact]
    public void A_dead_run_keeps_one_distance_through_the_slide_and_the_shop_and_a_bought_life_counts_on_from_it()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(2);
        KillRunner(game);
        var atDeath = game.Manager().distanceAchived;
        // Two seconds at about 40 steps a second give 80, with 10 either way allowed.
        Assert.InRange(atDeath, 70, 90);

        game.RunFor(2);
        Assert.True(game.Manager().deadPdanel!.ActiveSelf);
        AssertOneDistance(game, atDeath);

        game.Click(nameof(GameManager.Shop));
        Assert.Equal(1, game.TimeScale);
        // The shop runs the clock at 1 again, so twenty seconds here would add some 800 steps if
        // the dead run still counted.
        game.RunFor(20);
        AssertOneDistance(game, atDeath);

        game.Manager().life = 1;
        ShopManager.shop!.Play();
        // 40 steps a second again, from where it stopped (the run soon meets a weapon box: a short look).
        game.RunFor(0.2);
        // 0.2 seconds at 40 a second is 8 steps, give or take one.
        Assert.InRange(game.Manager().distanceAchived - atDeath, 7, 9);
    }

    [Fact]
    public void A_bought_back_run_takes_the_fallen_body_off_the_road()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(2);
        KillRunner(game);
        game.RunFor(2);
        // One body must be there first, or its absence after Play would prove nothing.
        Assert.Single(game.FindAll<Runfire.Player.DeadScipt>());
        game.Click(nameof(GameManager.Shop));
        game.Manager().life = 1;
        ShopManager.shop!.Play();
        game.RunFor(0.5);
        Assert.Empty(game.FindAll<Runfire.Player.DeadScipt>());
    }

    [Fact]
    public void A_run_that_leaves_the_view_stops_its_distance_there()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        LifeLoss.LeftTheView(game.World);
        var atDeath = game.Manager().distanceAchived;
        game.Click(nameof(GameManager.Shop));
        game.RunFor(5);
        AssertOneDistance(game, atDeath);
    }
}
