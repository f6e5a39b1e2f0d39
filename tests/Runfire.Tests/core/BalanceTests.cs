/*
 * Checks that coin and kill totals stop at the limits of int instead of wrapping round, first in
 * Balance.Add alone and then through a running game, where the store, the game manager and the
 * on-screen text must agree.
 */
using Runfire.Core;
using Runfire.World;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

public class BalanceTests
{
    [Theory]
    [InlineData(5, 10, 15)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 3, -2)]
    public void Adding_to_a_balance_stops_at_the_ends_of_the_range(int balance, int amount, int expected) =>
        Assert.Equal(expected, Balance.Add(balance, amount));

    [Fact]
    public void Coins_and_kills_taken_in_a_run_at_the_top_of_the_range_stay_there()
    {
        // The purse starts 2 below the maximum, so a payment of 5 would overshoot by 3.
        using var game = GamePlayFixture.Start(new() { ["coinAchived"] = int.MaxValue - 2 }, floor: true);
        game.Step(2);
        var gm = game.Manager();
        gm.killNumber = int.MaxValue;
        CoinPurse.Pay(game.Store, 5);
        CoinPurse.CountKill();
        // The kill text is read only after this frame, which gives the interface a chance to take
        // up the new count.
        game.Step();
        Assert.Equal(int.MaxValue, game.Store.GetInt("coinAchived"));
        Assert.Equal(int.MaxValue, gm.coinAchived);
        Assert.Equal(int.MaxValue, gm.killNumber);
        Assert.Equal(int.MaxValue.ToString(), UIManager._UIManager!.youKillTxt!.Value);
    }
}
