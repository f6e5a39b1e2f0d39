/*
 * Plays through the game by moving the UI focus and pressing what it rests on, so a button the
 * focus cannot reach fails the test. Press looks for a button by its handler, SitOutAds clears
 * adverts that would stand in the way, and RunUntil waits for a scene while doing the same. The
 * long test chains these from launch to a second run, each stage relying on what the one before
 * stored. The last test checks where the focus lands in the exit question.
 */
using System.Numerics;
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;
using Runfire.Tests.Frontend;

namespace Runfire.Tests.Frontend;

/// <summary>A new player's whole loop with nothing but focus moves and presses, as the keyboard drives them.</summary>
public class KeyboardFlowTests
{
    /// <summary>
    /// Bounds the search, so a missing button ends in a failure that names the handler and not in
    /// an endless loop.
    /// </summary>
    private const int MaxTabs = 60;

    /// <summary>Tabs through the screen until the focused button answers to the handler, then presses it.</summary>
    private static void Press(HeadlessGame game, string handler, object? argumentCheck = null)
    {
        var ui = game.World.Ui;
        for (var i = 0; i < MaxTabs; i++)
        {
            // The focus moves before it is checked, so a button already focused is found only
            // after a full round of the screen.
            var focused = ui.MoveFocus(FocusDirection.Next);
            if (focused != null && focused.Binds(handler))
            {
                Assert.True(ui.PressFocused());
                // One frame lets the press take effect before the caller looks at the result.
                game.Step();
                return;
            }
        }
        throw new Xunit.Sdk.XunitException($"no focusable button for {handler} in {game.SceneName}; "
            + $"focus ended on {ui.Focused?.SceneObject.Name ?? "nothing"}");
    }

    /// <summary>Lets any advert play out, closing or skipping it through the focus as soon as its control shows.</summary>
    private static void SitOutAds(HeadlessGame game)
    {
        var desk = game.World.Services.Get<HouseAdDesk>()!;
        // At 60 steps a second this is about ten seconds. Both branches advance the game, since
        // Press ends with a step, and an advert still up afterwards fails the assertion below.
        for (var i = 0; i < 60 * 10 && desk.IsShowing; i++)
        {
            if (desk.Overlay!.CloseVisible) Press(game, nameof(HouseAdOverlay.CloseAd));
            else game.Step();
        }
        Assert.False(desk.IsShowing);
    }

    private static void RunUntil(HeadlessGame game, string scene)
    {
        // The limit counts rounds, not frames: sitting out an advert within a round can take many
        // steps.
        for (var i = 0; i < 600 && game.SceneName != scene; i++)
        {
            SitOutAds(game);
            game.Step();
        }
        Assert.Equal(scene, game.SceneName);
        // Two frames give the new scene time to put up an advert of its own, which is then
        // cleared.
        game.Step(2);
        SitOutAds(game);
    }

    [Fact]
    public void Launch_menu_girl_boss_play_die_heart_resume_menu_buy_equip_and_play_again_with_focus_alone()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
            { Seed = 5, Saved = new Dictionary<string, int> { ["coinAchived"] = 2000 } });
        RunUntil(game, SceneNames.NewGame);

        Press(game, nameof(MenuManager.NewGame));
        SitOutAds(game);
        Press(game, nameof(NewGame.GirlSelect));
        Press(game, nameof(NewGame.BossMode));
        Assert.Equal(1, game.Store.GetInt("SelectedPlayer"));
        Assert.Equal(1, game.Store.GetInt("ModeSelected"));
        Press(game, nameof(NewGame.Play));
        RunUntil(game, SceneNames.GamePlay);

        // The runner falls out of the view: the run is over and the death panel shows.
        var gm = game.Find<GameManager>()!;
        game.Step(30);
        var cam = game.World.MainCamera!;
        var runner = gm.obj!;
        // Screen point zero lies on the lower edge of the view, so the runner lands three units
        // below it. With the edge at -5 it would be put at -8.
        runner.Transform.Position = new Vector3(runner.Transform.Position.X, cam.ScreenToWorldPoint(Vector3.Zero).Y - 3, 0);
        Assert.True(game.RunUntil(() => gm.deadPdanel!.ActiveInHierarchy, 5));
        // An advert may come up with the death panel and has to go before the focus can reach the
        // shop button.
        SitOutAds(game);

        Press(game, nameof(GameManager.Shop));
        var coins = game.Store.GetInt("coinAchived");
        Press(game, nameof(ShopManager.Heart));
        Press(game, nameof(ShopManager.Buy));
        // The dead run stood at no lives, so the heart bought brings it to exactly one.
        Assert.Equal(1, gm.life);
        Assert.True(game.Store.GetInt("coinAchived") < coins);
        Press(game, nameof(ShopManager.Play));
        Assert.False(gm.deadPdanel!.ActiveInHierarchy);
        // Play must set time going again, since the death panel leaves it stopped.
        Assert.Equal(1, game.TimeScale);

        Press(game, nameof(GameManager.Pause));
        Assert.Equal(0, game.TimeScale);
        Press(game, nameof(GameManager.Menu));
        RunUntil(game, SceneNames.NewGame);

        Press(game, nameof(MenuManager.Shop));
        // Read afresh, because the heart has already lowered the balance and the old figure would
        // let this purchase pass without costing anything.
        coins = game.Store.GetInt("coinAchived");
        Press(game, nameof(ShopManager.M16A1));
        Press(game, nameof(ShopManager.BuyMainMenu));
        Assert.True(game.Store.GetInt("coinAchived") < coins);
        Press(game, nameof(ShopManager.Equip));
        // The stored index is what carries the gun over: the next run's manager must report the
        // same 1 as equipGun.
        Assert.Equal(1, game.Store.GetInt("GunIndex"));
        Press(game, nameof(ShopManager.Back));
        Press(game, nameof(MenuManager.NewGame));
        SitOutAds(game);
        Press(game, nameof(NewGame.Play));
        RunUntil(game, SceneNames.GamePlay);
        Assert.Equal(1, game.Find<GameManager>()!.equipGun);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void The_exit_question_starts_on_No_so_a_stray_Enter_never_quits()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.AskExitGame));
        game.Step();
        game.CloseAd();
        // The first focus move after the question opens must land on No, so the press that follows
        // closes it without a quit request.
        Assert.True(game.World.Ui.MoveFocus(FocusDirection.Down)!.Binds(nameof(MenuManager.CancelExitGame)));
        game.World.Ui.PressFocused();
        Assert.False(game.Get<MenuManager>().confirmQuit!.ActiveSelf);
        Assert.False(game.World.QuitRequested);
    }
}
