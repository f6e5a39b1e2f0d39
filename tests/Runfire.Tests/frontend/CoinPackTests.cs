/*
 * Trades kills for coins on the pack screen and checks the purse, the labels, the pop-up and the
 * way back. OpenPacks seeds the save with kills and coins and opens the screen through the menu;
 * Buy1 to Buy3 then match entries 0 to 2 of Tuning.Economy.coinPacks. A covered trade lowers
 * totalKill, raises coinAchived and shows the added coins, while an uncovered one leaves both and
 * fills the pop-up's need line. The pop-up has to be closed with Ok, and waited for, before the
 * screen's own lines return.
 */
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

public class CoinPackTests
{
    private static HeadlessGame OpenPacks(int kills, int coins = 0)
    {
        var game = FrontendGame.Menu(new Dictionary<string, int> { ["totalKill"] = kills, ["coinAchived"] = coins });
        game.Click(nameof(MenuManager.MoreCoin));
        game.Step();
        return game;
    }

    /// <summary>
    /// Reads a pack's price and yield back from the labels, so comparing the pair with Tuning shows
    /// that the screen displays what it trades.
    /// </summary>
    private static (int Kills, int Coins) Pack(MoreCoin screen, int p) =>
        (int.Parse(screen.exchangeValue[p]!.Value), int.Parse(screen.exchanged[p]!.Value));

    [Theory]
    [InlineData(0, nameof(MoreCoin.Buy1))]
    [InlineData(1, nameof(MoreCoin.Buy2))]
    [InlineData(2, nameof(MoreCoin.Buy3))]
    public void Kills_equal_to_a_pack_price_exchange_to_0(int pack, string handler)
    {
        var price = Tuning.Economy.coinPacks[pack];
        // Exactly the price is the lowest number of kills that buys the pack, and the 7 coins
        // already held show that the yield is added and not written over them.
        using var game = OpenPacks(price.Kills, coins: 7);
        var screen = MoreCoin.moreCoin!;
        Assert.Equal(price, Pack(screen, pack));
        game.Click(handler);
        Assert.Equal(0, game.Store.GetInt("totalKill"));
        Assert.Equal(7 + price.Coins, game.Store.GetInt("coinAchived"));
        Assert.Equal("0", screen.totalKill!.Value);
        Assert.Equal((7 + price.Coins).ToString(), screen.coin!.Value);
        Assert.Equal(price.Coins.ToString(), PopUp.thisPopUp!.added!.Value);
        Assert.True(screen.added!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void A_pack_bought_near_the_top_of_the_range_leaves_the_coins_at_the_top(int coins)
    {
        // int.MaxValue plus a positive yield would wrap to a negative number in plain int
        // arithmetic. The sum must stop at 2147483647 while the kills are still spent in full.
        var price = Tuning.Economy.coinPacks[2];
        using var game = OpenPacks(price.Kills, coins);
        game.Click(nameof(MoreCoin.Buy3));
        Assert.Equal(0, game.Store.GetInt("totalKill"));
        Assert.Equal(int.MaxValue, game.Store.GetInt("coinAchived"));
        Assert.Equal(int.MaxValue.ToString(), MoreCoin.moreCoin!.coin!.Value);
    }

    [Fact]
    public void The_shortfall_lines_come_back_only_after_the_pop_up_closes_through_Exit()
    {
        var first = Tuning.Economy.coinPacks[0].Kills;
        using var game = OpenPacks(first);
        var screen = MoreCoin.moreCoin!;
        game.Click(nameof(MoreCoin.Buy1));
        Assert.False(screen.current!.ActiveInHierarchy);
        Assert.False(screen.need!.ActiveInHierarchy);

        game.Click(nameof(MoreCoin.Buy1));   // 0 kills left now: a shortfall while the success layout is up
        Assert.False(screen.current.ActiveInHierarchy);
        Assert.False(screen.need.ActiveInHierarchy);
        Assert.Equal(first.ToString(), PopUp.thisPopUp!.need!.Value);

        game.Click(nameof(PopUp.Ok));
        Assert.True(game.RunUntil(() => !screen.popUp!.ActiveSelf, 1));
        Assert.True(screen.current.ActiveSelf);
        Assert.True(screen.need.ActiveSelf);
        Assert.False(screen.added!.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt("totalKill"));
    }

    [Fact]
    public void A_fresh_install_is_refused_every_pack()
    {
        using var game = OpenPacks(0);
        // The handlers are called by reflection, one after another with no step between, so the
        // refusal comes from the handlers themselves and not from a button's state.
        foreach (var handler in new[] { nameof(MoreCoin.Buy1), nameof(MoreCoin.Buy2), nameof(MoreCoin.Buy3) })
            MoreCoin.moreCoin!.GetType().GetMethod(handler)!.Invoke(MoreCoin.moreCoin, null);
        Assert.Equal(0, game.Store.GetInt("coinAchived"));
        Assert.Equal("0", PopUp.thisPopUp!.curretnHave!.Value);
    }

    [Fact]
    public void A_label_that_holds_no_number_trades_nothing()
    {
        using var game = OpenPacks(10_000);
        // Buy1 follows at once, with no step between, so that it meets this text where the price
        // should be.
        MoreCoin.moreCoin!.exchangeValue[0]!.Value = "lots";
        MoreCoin.moreCoin.Buy1();
        Assert.Equal(10_000, game.Store.GetInt("totalKill"));
        Assert.Equal(0, game.Store.GetInt("coinAchived"));
    }

    [Fact]
    public void Back_returns_to_the_screen_the_packs_were_opened_from()
    {
        using var game = FrontendGame.Menu();
        var menu = MenuManager.menuMan!;
        game.Click(nameof(MenuManager.MoreCoin));
        game.Step();
        game.Click(nameof(MoreCoin.Back));
        game.Step();
        Assert.False(menu.MoreCoinCanVas!.ActiveSelf);
        Assert.False(menu.ShopCanvas!.ActiveSelf);
        Assert.True(menu.mainMenu!.ActiveSelf);

        // Second route: the same Back button now has to show the shop, so its target depends on
        // which screen opened the packs.
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        game.Click(nameof(ShopManager.MoreCoin));
        game.Step();
        game.Click(nameof(MoreCoin.Back));
        game.Step();
        Assert.False(menu.MoreCoinCanVas.ActiveSelf);
        Assert.True(menu.ShopCanvas.ActiveSelf);
    }

    [Fact]
    public void A_pack_the_kills_do_not_cover_looks_short_yet_answers_with_a_titled_shortfall()
    {
        var packs = Tuning.Economy.coinPacks;
        using var game = OpenPacks(packs[0].Kills);
        var screen = MoreCoin.moreCoin!;
        string[] Looks() => screen.trade.Select(b => b!.SceneObject.GetComponent<Engine.Image>()!.Sprite!).ToArray();
        Assert.Equal(new[] { screen.tradeLook, screen.tradeShortLook, screen.tradeShortLook }, Looks());
        // A short pack stays clickable, since the click is what brings up the shortfall pop-up.
        Assert.All(screen.trade, b => Assert.True(b!.Interactable));

        game.Click(nameof(MoreCoin.Buy2));
        Assert.Equal(screen.shortTitle, PopUp.thisPopUp!.title!.Value);
        // The need line shows the full price of the pack, not the gap: the kills held equal the
        // first pack's price, yet the second pack's whole price is expected.
        Assert.Equal(packs[1].Kills.ToString(), PopUp.thisPopUp.need!.Value);
        game.Click(nameof(PopUp.Ok));
        Assert.True(game.RunUntil(() => !screen.popUp!.ActiveSelf, 1));

        game.Click(nameof(MoreCoin.Buy1));
        Assert.Equal(screen.doneTitle, PopUp.thisPopUp.title.Value);
        game.Step();
        Assert.All(Looks(), look => Assert.Equal(screen.tradeShortLook, look));   // 0 kills left

        game.Store.SetInt("totalKill", packs[2].Kills);   // kills earned elsewhere show on the next frame
        game.Step();
        // Kills equal to the third price must cover all three packs, which holds as long as no
        // earlier pack costs more.
        Assert.All(Looks(), look => Assert.Equal(screen.tradeLook, look));
    }

    [Fact]
    public void Free_gold_shows_a_credited_reward_within_a_frame_and_without_a_video_gives_nothing()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.FreeGoln));
        game.Step();
        game.Click(nameof(FreeGold.FreeCoin));
        game.Step();
        Assert.Equal(0, game.Store.GetInt("coinAchived"));
        game.Store.SetInt("coinAchived", 10);
        game.Step();
        Assert.Equal("10", game.Get<FreeGold>().coin!.Value);
    }
}
