/*
 * Covers small considerations towards the player: pausing on lost focus, reduced flashes, the
 * timing of adverts, the first-run legend and ad consent. Run starts a seeded GamePlay scene with
 * a chosen save, while the menu tests start from the menu or the launch flow. Settings travel
 * between screens through keys in the save store, so the tests write or read those keys as well as
 * the panels.
 */
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;
using Runfire.Tests.Frontend;

namespace Runfire.Tests.Frontend;

public class CourtesyTests
{
    /// <summary>
    /// With saved left null the run counts as a first one, which the legend test relies on.
    /// </summary>
    private static HeadlessGame Run(Dictionary<string, int>? saved = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { StartScene = SceneNames.GamePlay, Seed = 3, Saved = saved });
        game.Step(10);
        return game;
    }

    [Theory]
    [InlineData("running", true)]
    [InlineData("paused", false)]
    [InlineData("dead", false)]
    [InlineData("shop", false)]
    public void Losing_focus_pauses_only_a_run_that_is_going(string state, bool pauses)
    {
        using var game = Run();
        var gm = game.Get<GameManager>();
        var focus = game.Get<FocusPause>();
        // The running state needs no case. The dead and shop states switch their panels on
        // directly, without a death or a click, since only the panel's being up matters here.
        switch (state)
        {
            case "paused": game.Click(nameof(GameManager.Pause)); break;
            case "dead": gm.deadPdanel!.SetActive(true); break;
            case "shop": gm.ShopCanvas!.SetActive(true); break;
        }
        // Taken after the setup, so the sound of a click on Pause is already counted; an ignored
        // focus loss must then add none.
        var clicksBefore = game.Audio.Plays.Count;
        focus.OnFocusChanged(true);
        Assert.Equal(state == "paused", gm.pausePanel!.ActiveSelf);
        focus.OnFocusChanged(false);
        Assert.Equal(pauses || state == "paused", gm.pausePanel.ActiveSelf);
        if (pauses) Assert.Equal(0, game.TimeScale);
        else Assert.Equal(clicksBefore, game.Audio.Plays.Count);
        // Coming back leaves the choice to resume with the player.
        focus.OnFocusChanged(true);
        Assert.Equal(pauses || state == "paused", gm.pausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 110, 1f)]
    [InlineData(true, 55, 2f)]
    public void The_injury_flash_follows_the_reduce_flashes_choice_of_the_menu(bool reduce, int alpha, float speed)
    {
        // Menu and run are two separate games. The menu is closed first, and its choice is handed
        // to the run as a saved value below.
        using (var menu = FrontendGame.Menu())
        {
            Assert.Equal("Reduce flashes: OFF", menu.Get<ReduceFlashesSwitch>().caption!.Value);
            if (reduce) menu.Click(nameof(ReduceFlashesSwitch.ToggleReduceFlashes));
            menu.Step();
            Assert.Equal(reduce ? 1 : 0, menu.Store.GetInt(FlashSettings.Key));
            Assert.Equal(reduce ? "Reduce flashes: ON" : "Reduce flashes: OFF", menu.Get<ReduceFlashesSwitch>().caption!.Value);
        }
        using var game = Run(new Dictionary<string, int> { [FlashSettings.Key] = reduce ? 1 : 0 });
        var injury = game.Get<GameManager>().bgInjury!;
        // Two showings catch an effect that is applied on top of itself: alpha 110 halved is 55,
        // and must still be 55 the second time, not 27.
        for (var i = 0; i < 2; i++)
        {
            injury.SetActive(true);
            Assert.Equal(alpha, injury.GetComponent<Image>()!.Color.A);
            Assert.Equal(speed, injury.GetComponent<Animator>()!.Speed);
            injury.SetActive(false);
        }
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(1, true)]
    public void A_bad_saved_flash_value_means_full_flashes(int stored, bool reduced)
    {
        var store = new MemorySaveStore();
        store.SetInt(FlashSettings.Key, stored);
        Assert.Equal(reduced, FlashSettings.Reduced(store));
    }

    [Fact]
    public void The_death_panel_asks_for_an_advert_each_time_it_shows_and_not_when_the_run_is_built()
    {
        using var game = Run(new Dictionary<string, int> { ["dietime"] = 2 });
        // Still 2 after ten steps: building the scene with the panel in it must not set off the
        // reset to 0 that showing it causes.
        Assert.Equal(2, game.Store.GetInt("dietime"));
        var panel = game.Get<GameManager>().deadPdanel!;
        panel.SetActive(true);
        Assert.Equal(0, game.Store.GetInt("dietime"));
        panel.SetActive(false);
        game.Store.SetInt("dietime", 2);
        panel.SetActive(true);
        Assert.Equal(0, game.Store.GetInt("dietime"));
    }

    [Fact]
    public void The_controls_legend_shows_on_the_first_run_only_and_steps_aside_for_the_pause_panel()
    {
        using var game = Run();
        var legend = game.World.Objects.First(o => o.Name == "firstRunLegend");
        Assert.True(legend.ActiveSelf);
        game.Click(nameof(GameManager.Pause));
        game.Step();
        Assert.False(legend.ActiveSelf);
        Assert.Contains(game.World.Objects, o => o.Name == "controlsLegend" && o.ActiveInHierarchy);
        game.Click(nameof(GameManager.Resume));
        // Half a second beyond the legend's own time; it stays hidden even though the pause that
        // pushed it aside is over.
        game.RunFor(Tuning.Frontend.firstRunLegendSeconds + 0.5);
        Assert.False(legend.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(FirstRunLegend.SeenKey));
    }

    [Fact]
    public void The_privacy_panel_gives_consent_to_the_networks()
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 3));
        game.Step();
        // The advert met on arrival at the menu is closed before the privacy buttons are clicked.
        game.CloseAd();
        game.Click(nameof(PrivacyPanel.OpenPrivacy));
        game.Click(nameof(PrivacyPanel.AllowPersonalisedAds));
        var privacy = game.Get<PrivacyPanel>();
        Assert.False(privacy.allowButton!.Interactable);
        Assert.Contains("allowed", privacy.status!.Value);
        var splash = (Runfire.Ads.House.HouseSplash)game.World.Services.Get<Runfire.Ads.Networks.AdNetworks>()!.Splash!;
        Assert.Equal("pas", splash.ConsentType);
        Assert.True(splash.ConsentEnabled);
        game.Click(nameof(PrivacyPanel.ClosePrivacy));
        Assert.False(privacy.panel!.ActiveSelf);
    }
}
