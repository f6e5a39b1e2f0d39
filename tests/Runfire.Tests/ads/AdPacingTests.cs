/*
 * Checks how often the house network may show adverts. The first two tests ask HouseAdPacing
 * directly, handing it the number of earlier launches, the last splash time and the current time,
 * so nothing has to wait. The capped test steps an AdWorld frame by frame to see the same limits
 * reach the controller and the desk. The others start a headless game from a saved launch count or
 * splash time and watch the desk while the launch screen gives way to the menu.
 */
using Runfire.Ads;
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Ads;

public class AdPacingTests
{
    private static readonly AdSettings Defaults = new();

    [Theory]
    [InlineData(0, 999.0, null, false)]   // a new player's first launch: nothing, however long it lasts
    [InlineData(1, 179.0, null, false)]   // the first three minutes of any launch are advert-free
    [InlineData(1, 180.0, null, true)]
    [InlineData(4, 300.0, 200.0, false)]  // at most one every three minutes
    [InlineData(4, 380.0, 200.0, true)]
    public void Interstitials_wait_for_the_grace_time_and_the_interval(int earlierLaunches, double now, double? lastShown, bool allowed)
    {
        var pacing = new HouseAdPacing(Defaults, earlierLaunches, 0);
        // With a showing at 200, a request at 300 comes 100 s later and is refused, while 380 is
        // exactly 180 s later and is allowed, so the limit itself counts as waited out.
        if (lastShown is { } at) pacing.InterstitialShown(at);
        Assert.Equal(allowed, pacing.MayShowInterstitial(now));
    }

    [Theory]
    [InlineData(0, 0L, false)]          // first launch
    [InlineData(1, 0L, true)]           // never shown before
    [InlineData(1, 23 * 3600L, false)]  // once a day
    [InlineData(1, 25 * 3600L, true)]
    [InlineData(1, -3600L, true)]       // a clock set back never blocks it for good
    public void The_splash_shows_at_most_once_a_day(int earlierLaunches, long secondsSinceLast, bool allowed)
    {
        var now = new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
        // Zero is the stored value for never shown, so it is passed on as it is. Otherwise it is
        // an age taken off now: -3600 puts the last splash an hour in the future.
        var last = secondsSinceLast == 0 ? 0 : now.ToUnixTimeSeconds() - secondsSinceLast;
        Assert.Equal(allowed, new HouseAdPacing(Defaults, earlierLaunches, last).MayShowSplash(now));
    }

    [Fact]
    public void A_capped_interstitial_is_no_fill_on_every_network_and_the_next_one_waits_its_interval()
    {
        // The short times make one timeline: 1 s is inside the 2 s grace, 2.1 s is past it and
        // shows, 3.7 s is only 1.6 s after that showing, and 6.2 s is 4.1 s after it. The closing
        // at 3.2 s does not restart the 4 s interval.
        var settings = new AdSettings { FillRate = 1, FailureRate = 0, LoadDelaySeconds = 0.1, NoAdsOnFirstLaunch = false,
            InterstitialGraceSeconds = 2, InterstitialIntervalSeconds = 4 };
        var ads = new AdWorld(settings, capped: true);
        ads.Run(1);
        Assert.False(ads.Controller.interstitial!.IsLoaded());
        ads.Controller.ShowInterstitial();
        ads.Controller.ShowInterCb();
        Assert.False(ads.Desk.IsShowing);

        ads.Run(1.1);
        ads.Controller.ShowInterstitial();
        Assert.True(ads.Desk.IsShowing);
        ads.Run(1.1);
        ads.Desk.Overlay!.CloseAd();
        ads.Run(0.5);
        ads.Controller.ShowInterstitial();
        Assert.False(ads.Desk.IsShowing);
        ads.Run(2.5);
        ads.Controller.ShowInterstitial();
        Assert.True(ads.Desk.IsShowing);
    }

    [Theory]
    [InlineData(0)]  // a new player
    [InlineData(5)]  // a returning one, inside the first minutes of the launch
    public void Escape_and_new_game_in_the_menu_show_no_advert_early_in_a_launch(int earlierLaunches)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Saved = new Dictionary<string, int> { [HouseAdDesk.LaunchesKey] = earlierLaunches } });
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 6));
        game.RunFor(2);
        var desk = game.World.Services.Get<HouseAdDesk>()!;
        var menu = game.Find<MenuManager>()!;
        game.KeyDown("Escape");
        game.Step();
        game.KeyUp("Escape");
        game.Step(30);
        Assert.False(desk.IsShowing);
        Assert.True(menu.confirmQuit!.ActiveSelf);
        game.Click(nameof(MenuManager.CancelExitGame));
        game.Click(nameof(MenuManager.NewGame));
        game.Step(30);
        Assert.False(desk.IsShowing);
        // Starting the game counts the launch itself, so the stored number is one above the saved
        // one.
        Assert.Equal(earlierLaunches + 1, game.Store.GetInt(HouseAdDesk.LaunchesKey));
    }

    [Fact]
    public void The_days_splash_stands_on_the_launch_screen_and_the_menu_waits_for_it()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Saved = new Dictionary<string, int> { [HouseAdDesk.LaunchesKey] = 1 } });
        var desk = game.World.Services.Get<HouseAdDesk>()!;
        // The splash comes and goes within the run, so both flags gather what was seen over 360
        // frames instead of looking once at the end.
        var sawSplash = false;
        var splashOverMenu = false;
        for (var i = 0; i < 60 * 6; i++)
        {
            game.Step();
            var splash = desk.ShownCard?.Kind == AdCardKind.Splash;
            sawSplash |= splash;
            splashOverMenu |= splash && game.SceneName != game.World.Scenes.NameOf(0);
        }
        Assert.True(sawSplash);
        Assert.False(splashOverMenu);
        Assert.Equal(SceneNames.NewGame, game.SceneName);
        Assert.NotEqual(0, game.Store.GetInt(HouseAdDesk.LastSplashKey));
    }

    [Fact]
    public void No_splash_twice_in_a_day()
    {
        var anHourAgo = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 3600);
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            Saved = new Dictionary<string, int> { [HouseAdDesk.LaunchesKey] = 3, [HouseAdDesk.LastSplashKey] = anHourAgo },
        });
        var desk = game.World.Services.Get<HouseAdDesk>()!;
        // RunUntil gives false when the 5 s pass without an advert; the scene check after it shows
        // that the game did get as far as the menu.
        Assert.False(game.RunUntil(() => desk.IsShowing, 5));
        Assert.Equal(SceneNames.NewGame, game.SceneName);
    }
}
