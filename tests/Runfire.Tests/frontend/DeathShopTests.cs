using Runfire.Core;
using Runfire.Frontend;
using Runfire.Player;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

/// <summary>The shop opened from the death panel and left again without buying a life.</summary>
public class DeathShopTests
{
    [Fact]
    public void Leaving_the_shop_with_Back_puts_the_dead_run_back_to_standing_still()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay" });
        game.RunFor(0.5);
        var gm = GameManager._GameManager!;
        gm.life = 0;
        PlayerDie.die!.DieNm();
        game.RunFor(2);
        Assert.True(PlayerDie.die.deadPanel!.ActiveInHierarchy);

        game.Click(nameof(GameManager.Shop));
        game.RunFor(1);
        game.Click(nameof(ShopManager.Back));
        game.Step();
        var distance = gm.distanceAchived;
        var best = game.World.Store.GetInt("highScore");
        game.RunFor(3);

        Assert.True(PlayerDie.die.deadPanel.ActiveInHierarchy);
        Assert.Equal(0, game.World.Time.TimeScale);
        // Nobody is running: the distance and the best must not grow behind the death panel.
        Assert.Equal(distance, gm.distanceAchived);
        Assert.Equal(best, game.World.Store.GetInt("highScore"));
    }
}
