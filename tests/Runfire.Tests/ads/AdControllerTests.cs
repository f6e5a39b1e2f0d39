/*
 * Drives the advert controller through AdWorld, where Run advances the game by a number of
 * seconds. Most tests follow one path: run a second so that adverts can load, ask the controller
 * to show one, run or close it through the desk's overlay, then check coins, log lines or what is
 * loaded next. The networks argument picks which ad sources exist, which lets a test force the
 * controller on to a particular fallback. Times are chosen just before and just after a limit, so
 * changing an advert's length means changing them too.
 */
using Runfire.Ads;
using Runfire.Ads.House;

namespace Runfire.Tests.Ads;

public class AdControllerTests
{
    [Fact]
    public void With_nothing_loaded_every_show_returns_at_once_and_changes_nothing()
    {
        // A fill rate of zero means that no request yields an advert, and the short delay lets the
        // failures arrive within the first second.
        var ads = new AdWorld(new AdSettings { FillRate = 0, FailureRate = 0, LoadDelaySeconds = 0.1 });
        ads.Run(1);
        ads.Controller.ShowInterstitial();
        ads.Controller.ShowInterCb();
        ads.Controller.ShowRewardBasedVideo();
        Assert.False(ads.Desk.IsShowing);
        // Runs longer than the five seconds of a video, so a reward paid late would still be
        // caught.
        ads.Run(6);
        Assert.Equal(0, ads.Coins);
        Assert.Contains(ads.World.Log.Lines, l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_primary_rewarded_video_watched_to_the_end_pays_ten_and_the_next_one_is_requested_on_close()
    {
        var ads = new AdWorld();
        // Seeds the balance before the first frame; 7 makes an added reward (17) distinct from an
        // overwritten one (10).
        ads.Store.SetInt("coinAchived", 7);
        ads.Run(1);
        ads.Controller.ShowRewardBasedVideo();
        Assert.Equal(HouseAdCards.RewardedVideo, ads.Desk.ShownCard);
        // The reward falls due at five seconds: 4.9 is just short of it, and the further 0.2
        // reaches 5.1.
        ads.Run(4.9);
        Assert.Equal(7, ads.Coins);
        ads.Run(0.2);
        Assert.Equal(17, ads.Coins);
        Assert.False(ads.Desk.IsShowing);
        var log = ads.World.Log.Lines;
        Assert.True(IndexOf(log, "HandleRewardBasedVideoOpened event received") < IndexOf(log, "HandleRewardBasedVideoClosed event received"));
        ads.Run(0.5);
        Assert.True(ads.Controller.rewardBasedVideo!.IsLoaded());
    }

    [Fact]
    public void A_video_reward_near_the_top_of_the_range_leaves_the_balance_at_the_top()
    {
        var ads = new AdWorld();
        // Only 3 below the limit, so adding the reward of 10 would overflow by 7 and turn the
        // balance negative if it were not capped.
        ads.Store.SetInt("coinAchived", int.MaxValue - 3);
        ads.Run(1);
        ads.Controller.ShowRewardBasedVideo();
        ads.Run(5.1);
        Assert.Equal(int.MaxValue, ads.Coins);
    }

    [Fact]
    public void Skipping_a_rewarded_video_pays_nothing()
    {
        var ads = new AdWorld();
        ads.Run(1);
        ads.Controller.ShowRewardBasedVideo();
        ads.Run(2);
        ads.Desk.Overlay!.SkipAd();
        // Takes the total to eight seconds, well past the point where the unskipped video would
        // have paid.
        ads.Run(6);
        Assert.Equal(0, ads.Coins);
    }

    [Fact]
    public void The_first_backup_pays_ten_and_caches_the_next_video()
    {
        // Only the first backup is available, so the reward must come through its own callback and
        // not the primary network's.
        var ads = new AdWorld(networks: AdWorld.Only(first: true));
        ads.Run(1);
        ads.Controller.ShowRewardBasedVideo();
        ads.Run(5.2);
        Assert.Equal(10, ads.Coins);
        ads.Run(0.5);
        Assert.True(ads.Networks.FirstBackup!.HasRewardedVideo("Default"));
    }

    [Theory]
    [InlineData(true, "Video completed - Offer a reward to the player", 10)]
    [InlineData(false, "Video was skipped - Do NOT reward the player", 0)]
    public void The_video_service_pays_only_a_finished_video(bool watch, string line, int coins)
    {
        var ads = new AdWorld(networks: AdWorld.Only(video: true));
        ads.Run(1);
        ads.Controller.ShowRewardBasedVideo();
        Assert.True(ads.Desk.IsShowing);
        // Skipped before any time has passed. The log line checked below tells the skipped branch
        // from one where nothing happened at all.
        if (!watch) ads.Desk.Overlay!.SkipAd();
        ads.Run(5.2);
        Assert.Equal(coins, ads.Coins);
        Assert.Contains(line, ads.World.Log.Lines);
    }

    [Theory]
    [InlineData(true, true, true, "primary")]
    [InlineData(false, true, true, "first")]
    [InlineData(false, false, true, "second")]
    public void Interstitials_fall_back_in_order(bool primary, bool first, bool second, string expected)
    {
        var ads = new AdWorld(networks: AdWorld.Only(primary, first, second));
        ads.Run(1);
        ads.Controller.ShowInterstitial();
        Assert.True(ads.Desk.IsShowing);
        // Showing an advert uses it up, so the network that no longer has one ready is the one
        // that was used. Comparing with true makes an absent network read as having none.
        var primaryStillLoaded = ads.Controller.interstitial?.IsLoaded() == true;
        var firstStillCached = ads.Networks.FirstBackup?.HasInterstitial("Default") == true;
        var secondStillPreloaded = ads.Networks.SecondBackup?.IsInterstitialPreloaded() == true;
        // The flags keep absent networks from being taken for used ones. With (false, true, true)
        // the primary has nothing loaded but is switched off, so the first backup, now empty,
        // gives "first".
        var used = !primaryStillLoaded && primary ? "primary" : !firstStillCached && first ? "first" : !secondStillPreloaded && second ? "second" : "none";
        Assert.Equal(expected, used);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_a_second_and_closing_loads_the_next()
    {
        var ads = new AdWorld();
        ads.Run(1);
        ads.Controller.ShowInterstitial();
        // 0.9 and then 1.1 seconds bracket the one-second mark at which the close button appears.
        ads.Run(0.9);
        Assert.False(ads.Desk.Overlay!.CloseVisible);
        ads.Run(0.2);
        Assert.True(ads.Desk.Overlay.CloseVisible);
        ads.Desk.Overlay.CloseAd();
        Assert.Contains("HandleInterstitialClosed event received", ads.World.Log.Lines);
        ads.Run(0.5);
        Assert.True(ads.Controller.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_stays()
    {
        var ads = new AdWorld();
        var first = ads.Controller;
        ads.World.Scenes.Load("Next");
        // Gives the scene change and the duplicate's removal frames to happen in.
        ads.Run(0.1);
        Assert.Same(first, AdController.instance);
        Assert.False(first.IsRemoved);
        // Destroyed objects are filtered out, so this counts the controllers still alive by object
        // name.
        Assert.Single(ads.World.Objects, o => o.Name == "AdController" && !o.IsDestroyed);
    }

    [Fact]
    public void The_banner_loads_hidden_and_shows_only_when_asked()
    {
        var ads = new AdWorld();
        ads.Run(1);
        // Shows that the banner did load, so its being hidden below is not merely the result of a
        // failed request.
        Assert.Contains("HandleAdLoaded event received.", ads.World.Log.Lines);
        Assert.False(ads.Controller.BannerShown);
        ads.Controller.ShowBanner();
        Assert.True(ads.Controller.BannerShown);
        ads.Controller.HideBanner();
        Assert.False(ads.Controller.BannerShown);
    }

    [Fact]
    public void The_second_backup_preloads_again_after_its_interstitial_is_hidden()
    {
        var ads = new AdWorld(networks: AdWorld.Only(second: true));
        ads.Run(1);
        ads.Controller.ShowInterstitial();
        // Showing consumes the preloaded advert, so the true at the end can come only from a new
        // preload after closing.
        Assert.False(ads.Networks.SecondBackup!.IsInterstitialPreloaded());
        ads.Run(2.1);
        ads.Desk.Overlay!.CloseAd();
        ads.Run(0.5);
        Assert.True(ads.Networks.SecondBackup.IsInterstitialPreloaded());
    }

    [Fact]
    public void No_identifier_or_key_reaches_the_log()
    {
        // Rates between zero and one allow loads both to succeed and to fail, so the messages of
        // either outcome may be among those searched.
        var settings = new AdSettings { FillRate = 0.5, FailureRate = 0.2, LoadDelaySeconds = 0.1 };
        var ads = new AdWorld(settings);
        ads.Run(2);
        ads.Controller.CallGDPR();
        ads.Controller.ShowInterstitial();
        ads.Controller.ShowRewardBasedVideo();
        ads.Run(7);
        var secrets = new[] { settings.SdkKey, settings.AppId, settings.androidBanner, settings.androidInterstitial, settings.androidRewarded, settings.gameId };
        foreach (var line in ads.World.Log.Lines)
            foreach (var secret in secrets)
                Assert.DoesNotContain(secret, line, StringComparison.Ordinal);
        // The settings' own text is checked as well, because logging the whole object would print
        // it.
        Assert.DoesNotContain(settings.SdkKey, settings.ToString(), StringComparison.Ordinal);
        Assert.Equal(86, settings.SdkKey.Length);
    }

    [Fact]
    public void Consent_is_stamped_with_the_current_utc_time()
    {
        var ads = new AdWorld();
        ads.Run(0.1);
        // Clock readings on both sides of the call bound the stamp, so the test needs no fixed
        // clock and no tolerance.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        ads.Controller.CallGDPR();
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var splash = (HouseSplash)ads.Networks.Splash!;
        Assert.InRange(splash.ConsentTimestamp, before, after);
        Assert.Equal("pas", splash.ConsentType);
    }

    [Fact]
    public void While_an_advert_is_up_the_game_sees_no_key()
    {
        var ads = new AdWorld();
        ads.Run(1);
        ads.Controller.ShowInterstitial();
        // The key goes down while the advert is up and is not released again. The game must not
        // see it until the advert closes, and must then find it still held, so the state is hidden
        // rather than lost.
        ads.World.Input.SetKey(Runfire.Engine.Key.Space, true);
        ads.Run(0.05);
        Assert.False(ads.World.Input.GetKey(Runfire.Engine.Key.Space));
        ads.Run(2.1);
        ads.Desk.Overlay!.CloseAd();
        ads.Run(0.05);
        Assert.True(ads.World.Input.GetKey(Runfire.Engine.Key.Space));
    }

    /// <summary>
    /// Gives the position of the first line equal to the whole text, or -1 when there is none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string line)
    {
        for (var i = 0; i < lines.Count; i++) if (lines[i] == line) return i;
        return -1;
    }
}
