/*
 * Drives one run to its death and compares the labels of the game-over panel with figures read
 * from the run itself. Kills and coins are sampled first, known amounts are added through
 * CoinPurse, and the panel must show the sums.
 */
using Runfire.Core;
using Runfire.Player;
using Runfire.World;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

public class DeathPanelTotalsTests
{
    [Theory]
    [InlineData(5000, 5000)]  // the best stands
    [InlineData(0, -1)]       // this run is the best: the panel shows its own distance
    public void Game_over_shows_the_runs_distance_kills_and_coins_and_the_best(int savedBest, int shownBest)
    {
        using var game = GamePlayFixture.Start(new() { ["highScore"] = savedBest, ["coinAchived"] = 300 }, floor: true);
        game.Step();
        var gm = game.Manager();
        game.RunFor(3);
        // Three seconds of running may already have brought kills or coins, so these readings are
        // the base to which 2 kills and 4 coins are added.
        var (kills, coins) = (gm.killNumber, gm.coinsThisRun);
        CoinPurse.Pay(game.Store, 4);
        CoinPurse.CountKill();
        CoinPurse.CountKill();
        gm.life = 1;
        game.Find<PlayerDie>()!.DieNm();
        Assert.True(game.RunUntil(() => gm.deadPdanel!.ActiveInHierarchy, 5));
        var ui = game.Find<UIManager>()!;
        Assert.Equal(gm.distanceAchived.ToString(), ui.youRanTxt!.Value);
        Assert.Equal((kills + 2).ToString(), ui.deadKillTxt!.Value);
        Assert.Equal((coins + 4).ToString(), ui.deadCoinTxt!.Value);
        Assert.Equal((shownBest < 0 ? gm.distanceAchived : shownBest).ToString(), ui.deadBestTxt!.Value);
        Assert.Equal(300 + coins + 4, game.Store.GetInt("coinAchived"));
    }
}
