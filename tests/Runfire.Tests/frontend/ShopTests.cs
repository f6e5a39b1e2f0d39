/*
 * Exercises the weapon shop as opened from the menu and from within a run, checking that coins,
 * owned weapons, the equipped weapon and the buttons agree. Tests seed the save store, click
 * handlers by name, then compare the store with the shop's pictures, labels and buttons. Ownership
 * is a 1 stored under "gun" plus the item number, and GunIndex holds the equipped item's number.
 * Menu tests reach the shop through its static field after stepping a frame, while run tests go
 * through RunShop.
 */
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Tests.Frontend;

public class ShopTests
{
    /// <summary>
    /// The price list has no entry for weapon 0, so item 1 sits at index 0 and the heart, item 9,
    /// at index 8. Passing 0 would index -1 and throw.
    /// </summary>
    private static int Price(int item) => Tuning.Economy.gunprice[item - 1];

    [Fact]
    public void Opening_a_shop_owns_weapon_0_and_ticks_it_as_equipped()
    {
        // Starts with no saved values, so the 1 under gun0 has to come from opening the shop.
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        var shop = ShopManager.shop!;
        Assert.Equal(1, game.Store.GetInt("gun0"));
        Assert.True(shop.hinhCoin[0]!.Enabled);
        Assert.Equal(shop.tickDaMua, shop.hinhCoin[0]!.Sprite);
        Assert.False(shop.hinhCoin[1]!.Enabled);
        Assert.Equal(shop.currentGun[0], shop.currtenGunImg!.Sprite);
        Assert.Equal(-508, shop.content!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_weapon_priced_at_the_whole_balance_can_be_bought_and_leaves_0()
    {
        // The balance equals the price exactly, the case that a strict greater-than comparison
        // would refuse.
        using var game = FrontendGame.Menu(new Dictionary<string, int> { ["coinAchived"] = Price(1) });
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        game.Click(nameof(ShopManager.M16A1));
        game.Click(nameof(ShopManager.BuyMainMenu));
        var shop = ShopManager.shop!;
        Assert.Equal(0, game.Store.GetInt("coinAchived"));
        Assert.Equal(1, game.Store.GetInt("gun1"));
        // The price tags are indexed like the prices, one below the item number, whereas hinhCoin
        // and currentGun use the item number itself.
        Assert.False(shop.GiaTien[0]!.ActiveSelf);
        // Buying does not equip: Buy goes off and Equip comes on, and GunIndex is checked after
        // the separate click on Equip.
        Assert.False(shop.buy!.Interactable);
        Assert.True(shop.equip!.Interactable);
        // The coin label is redrawn by a frame, not by the purchase, so it needs this step before
        // it is read.
        game.Step();
        Assert.Equal("0", shop.coinText!.Value);

        game.Click(nameof(ShopManager.Equip));
        Assert.Equal(1, game.Store.GetInt("GunIndex"));
        Assert.True(shop.hinhCoin[1]!.Enabled);
        Assert.False(shop.hinhCoin[0]!.Enabled);
    }

    [Fact]
    public void Too_few_coins_offers_the_coin_packs_and_buys_nothing()
    {
        // One coin short is the largest balance that must still be refused.
        using var game = FrontendGame.Menu(new Dictionary<string, int> { ["coinAchived"] = Price(2) - 1 });
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        game.Click(nameof(ShopManager.Bazoka));
        game.Click(nameof(ShopManager.BuyMainMenu));
        Assert.Equal(0, game.Store.GetInt("gun2"));
        Assert.Equal(Price(2) - 1, game.Store.GetInt("coinAchived"));
        Assert.True(game.Get<MenuManager>().MoreCoinCanVas!.ActiveInHierarchy);
    }

    public static TheoryData<string, int, bool, bool> Selections => new()
    {
        // handler, item, Buy interactable, Equip interactable
        { nameof(ShopManager.Bazoka), 2, false, false },   // the equipped weapon
        { nameof(ShopManager.Freezer), 3, false, true },   // owned, not equipped
        { nameof(ShopManager.Laser), 8, true, false },     // not owned
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Selecting_the_equipped_an_owned_or_an_unowned_weapon_sets_Buy_and_Equip(string handler, int item, bool buy, bool equip)
    {
        // Owning 2 and 3 with 2 equipped gives the three cases in the table; 8 has no saved value
        // and so counts as not owned.
        using var game = FrontendGame.Menu(new Dictionary<string, int> { ["gun2"] = 1, ["gun3"] = 1, ["GunIndex"] = 2 });
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        game.Click(handler);
        var shop = ShopManager.shop!;
        Assert.Equal(buy, shop.buy!.Interactable);
        Assert.Equal(equip, shop.equip!.Interactable);
        Assert.Equal(shop.currentGun[item], shop.currtenGunImg!.Sprite);
        Assert.True(shop.highlight[item]!.SceneObject.ActiveSelf);
        // Fails if the previous highlight stays on beside the new one, as well as if none is on.
        Assert.Single(shop.highlight, h => h!.SceneObject.ActiveSelf);
        // The sprite tells owned from not owned, even for the equipped weapon whose Equip button
        // is off. Item 8 is the one row not owned.
        var owned = item != 8;
        Assert.Equal(owned ? shop.equipSpr[1] : shop.equipSpr[0], shop.equip.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_menu_shop_never_sells_a_heart()
    {
        // A large balance, so that a purchase going through would show as a lower figure at the
        // end.
        using var game = FrontendGame.Menu(new Dictionary<string, int> { ["coinAchived"] = 10_000 });
        game.Click(nameof(MenuManager.Shop));
        game.Step();
        game.Click(nameof(ShopManager.HeartAtMenu));
        var shop = ShopManager.shop!;
        Assert.False(shop.buyAtMenu!.Interactable);
        Assert.False(shop.equipAtMenu!.Interactable);
        Assert.Equal(shop.currentGun[9], shop.currtenGunImg!.Sprite);
        // Calls the handlers directly, past the disabled buttons, so the refusal must also hold in
        // the code behind them.
        shop.Heart(9);
        shop.BuyMainMenu();
        Assert.Equal(10_000, game.Store.GetInt("coinAchived"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_heart_adds_a_life_enables_both_Play_buttons_and_redraws_the_hearts(int lives)
    {
        var price = Price(9);
        using var run = new RunShop(lives, new Dictionary<string, int> { ["coinAchived"] = price + 5 });
        run.Game.Click(nameof(ShopManager.Heart));
        run.Game.Click(nameof(ShopManager.Buy));
        Assert.Equal(lives + 1, run.Manager.life);
        Assert.Equal(5, run.Game.Store.GetInt("coinAchived"));
        Assert.True(run.Manager.playAtShop!.Interactable);
        Assert.Equal((lives + 1).ToString(), run.Shop.curretnLife!.Value);
        // Starting with 0 lives, the purchase gives 1: heart 1 is drawn at full alpha and hearts 2
        // and 3 at 55. The array counts from 0, hence n - 1.
        for (var n = 1; n <= 3; n++)
            Assert.Equal(n <= lives + 1 ? new Color(255, 255, 255, 255) : new Color(255, 255, 255, 55), run.Hearts[n - 1].Color);
        run.Game.Click(nameof(ShopManager.MoreCoinGamePlay));
        Assert.True(run.Manager.playAtMoreCoin!.Interactable);
    }

    [Fact]
    public void The_coin_packs_opened_from_the_shop_without_a_heart_bought_keep_their_Play_button_off()
    {
        using var run = new RunShop(0, new Dictionary<string, int> { ["coinAchived"] = 0 });
        // The counterpart of the test above: with 0 lives and nothing bought, opening the coin
        // packs must not switch their Play button on.
        run.Game.Click(nameof(ShopManager.MoreCoinGamePlay));
        Assert.True(run.Shop.moreCoinInGP!.ActiveInHierarchy);
        Assert.False(run.Manager.playAtMoreCoin!.Interactable);
    }

    [Fact]
    public void A_fourth_life_is_refused_and_costs_nothing()
    {
        using var run = new RunShop(3, new Dictionary<string, int> { ["coinAchived"] = 1000 });
        run.Game.Click(nameof(ShopManager.Heart));
        run.Game.Click(nameof(ShopManager.Buy));
        Assert.Equal(3, run.Manager.life);
        Assert.Equal(1000, run.Game.Store.GetInt("coinAchived"));
        // The log is a list of lines, so this asks for an entry that equals the word, not for a
        // line containing it.
        Assert.Contains("enough", run.Game.Log);
    }

    [Fact]
    public void Play_with_no_life_left_is_refused_and_the_shop_stays_open()
    {
        using var run = new RunShop(0);
        // Called directly, so the refusal is tested in the method and does not depend on the
        // button's state.
        run.Shop.Play();
        Assert.Contains("buy more", run.Game.Log);
        Assert.True(run.Shop.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Equipping_in_the_run_changes_GunIndex_and_equipGun_and_Play_resumes_with_that_weapon()
    {
        // Weapon 3 is saved as owned, because Equip is off for a weapon the player does not have.
        using var run = new RunShop(1, new Dictionary<string, int> { ["gun3"] = 1 });
        var game = run.Game;
        game.Click(nameof(ShopManager.Freezer));
        game.Click(nameof(ShopManager.Equip));
        Assert.Equal(3, game.Store.GetInt("GunIndex"));
        // The store and the running manager each hold the equipped weapon; updating just one would
        // let the save and the run disagree.
        Assert.Equal(3, run.Manager.equipGun);

        run.Shop.Play();
        Assert.False(run.Shop.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, game.TimeScale);
        // Goes through the whole array, so a second weapon left switched on fails as surely as a
        // missing one.
        for (var i = 0; i < run.Manager.gunObj.Length; i++)
            Assert.Equal(i == 3, run.Manager.gunObj[i]!.ActiveSelf);
        Assert.Equal(1, ObjectPoolingTest.instance!.index);
        Assert.Equal(2, FireFly.fireFlyIndex);
        Assert.Equal(0, game.Store.GetInt("CanFly"));
        Assert.True(run.Manager.obj!.ActiveSelf);
        Assert.Equal(5.5f, run.Manager.obj.GetComponent<Rigidbody>()!.GravityScale);
    }

    [Fact]
    public void Coin_labels_follow_the_store_within_a_frame()
    {
        using var run = new RunShop(1);
        var game = run.Game;
        game.Store.SetInt("coinAchived", 321);
        game.Step();
        Assert.Equal("321", run.Shop.coinText!.Value);
        run.Shop.MoreCoinGamePlay();
        game.Step();
        // Uses a different number from the one already shown, so a label that was filled once on
        // opening and then left alone is caught.
        game.Store.SetInt("coinAchived", 322);
        game.Step();
        Assert.Equal("322", MoreCoin.moreCoin!.coin!.Value);
    }
}
