/*
 * Starts the advert networks and serves the game's calls to show adverts through them.
 * MakeSingleton runs first: it registers one instance and takes the networks and identifiers from
 * the world's services, and OnFirstFrame then initialises each network and starts the first loads.
 * ShowInterstitial and ShowRewardBasedVideo try the primary network and hand over to RunBackupAds
 * or BackupVideo when it has nothing loaded. Network calls go through null-tolerant properties
 * over _networks, so an absent network is skipped and not an error.
 */
using Runfire.Ads.Networks;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>
/// Every advert of the game: starts the five networks, keeps a banner, an interstitial and a rewarded video of the
/// primary network loaded, shows interstitials and rewarded videos with fallbacks to the other networks, pays a
/// completed rewarded video into the coin balance and passes the player's consent on. One per launch.
/// </summary>
public partial class AdController : Behaviour
{
    public static AdController? instance { get => GameWorld.CurrentSingle<AdController>(); set => GameWorld.SetCurrentSingle(value); }

    private const string DefaultLocation = IFirstBackupNetwork.DefaultLocation;
    private const string VideoPlacement = "video";

    private IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;
    /// <summary>
    /// Coins DoneVideo adds for one completed video. The text of HouseAdCards.RewardedVideo names
    /// 10 coins as well, so change the two together.
    /// </summary>
    private int rewardCoin = 10;

    /// <summary>
    /// These identifiers are filled by MakeSingleton. Without a registered AdSettings, AppId stays
    /// null and OnFirstFrame then skips the primary network's Initialize.
    /// </summary>
    public string? AppId;
    public string androidBanner = "";
    public string androidInterstitial = "";
    public string androidRewarded = "";
    public string gameId = "";
    public string packageName = "";

    /// <summary>The second backup network's key comes from the settings, never from the code.</summary>
    private string SDK_KEY = "";

    /// <summary>
    /// The five properties below read through this field at each access, so assigning it once in
    /// MakeSingleton switches all of them together.
    /// </summary>
    private AdNetworks _networks = new();

    private IPrimaryAdNetwork? Primary => _networks.Primary;
    private IFirstBackupNetwork? FirstBackup => _networks.FirstBackup;
    private ISecondBackupNetwork? SecondBackup => _networks.SecondBackup;
    private IVideoAdService? Video => _networks.Video;
    private ISplashAdNetwork? Splash => _networks.Splash;

    protected override void OnCreate() => MakeSingleton();

    private void MakeSingleton()
    {
        // A second controller, for example from a reloaded scene, removes its own object and
        // returns before reading any service, leaving the first one registered.
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(SceneObject);
        _networks = World.Services.Get<AdNetworks>() ?? new AdNetworks();
        if (World.Services.Get<AdSettings>() is { } settings)
        {
            AppId = settings.AppId;
            androidBanner = settings.androidBanner;
            androidInterstitial = settings.androidInterstitial;
            androidRewarded = settings.androidRewarded;
            gameId = settings.gameId;
            packageName = settings.packageName;
            SDK_KEY = settings.SdkKey;
        }
    }

    protected override void OnRemove()
    {
        // A duplicate being removed must not clear the registration of the surviving controller,
        // hence the comparison.
        if (instance == this) instance = null;
    }

    protected override void OnFirstFrame()
    {
        // A duplicate may still get here after MakeSingleton rejected it; going on would subscribe
        // its handlers and request adverts a second time.
        if (instance != this) return;
        if (AppId != null) Primary?.Initialize(AppId);
        RequestBanner();
        RequestInterstitial();
        FirstBackup?.CacheInterstitial(DefaultLocation);
        Video?.Initialize(gameId);
        Splash?.Initialize();
        if (SecondBackup != null)
        {
            // The key and the event handler go in before Initialize, and the two loads follow it,
            // so no event raised during start-up is missed.
            SecondBackup.SetSdkKey(SDK_KEY);
            // Registered so the network's interstitial is preloaded again after each show.
            SecondBackup.NetworkEventReceived += onNetworkEventReceived;
            SecondBackup.Initialize();
            SecondBackup.PreloadInterstitial();
            SecondBackup.LoadRewardedInterstitial();
        }
        rewardBasedVideo = Primary?.RewardedVideo;
        // Handlers are attached before the load is requested, so that its answer finds them in
        // place.
        InitRewardedVideo();
        RequestRewardBasedVideo();
        if (FirstBackup != null)
        {
            FirstBackup.CacheRewardedVideo(DefaultLocation);
            FirstBackup.SetAutoCacheAds(true);
            FirstBackup.DidCompleteRewardedVideo += didCompleteRewardedVideo;
        }
    }

    /// <summary>
    /// Builds a new banner on each call. The old one is destroyed first because bannerView holds
    /// the reference needed to do so, and the handlers are attached before LoadAd so that a quick
    /// answer is still heard.
    /// </summary>
    private void RequestBanner()
    {
        if (Primary == null) return;
        bannerView?.Destroy();
        bannerView = Primary.CreateBanner(androidBanner, AdSize.SmartBanner, AdPosition.Bottom);
        Log.Write("receive only non-personalized ads");
        var request = AdRequest.NonPersonalised();
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(request);
        Log.Write("request banner");
    }

    /// <summary>
    /// Replaces the interstitial the same way as RequestBanner does the banner: destroy, create,
    /// subscribe, then load. Until the load finishes, IsLoaded is not true and ShowInterstitial
    /// goes to the backups.
    /// </summary>
    private void RequestInterstitial()
    {
        if (Primary == null) return;
        interstitial?.Destroy();
        interstitial = Primary.CreateInterstitial(androidInterstitial);
        Log.Write("receive only non-personalized ads");
        var request = AdRequest.NonPersonalised();
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(request);
        Log.Write("request interstitial");
    }

    /// <summary>
    /// Subscribes to an object the network owns, not to one created here. Nothing unsubscribes, so
    /// a second call on the same object would run each handler twice per event.
    /// </summary>
    private void InitRewardedVideo()
    {
        rewardBasedVideo = Primary?.RewardedVideo;
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), androidRewarded);

    /// <summary>
    /// Used for rewarded videos; banners and interstitials take AdRequest.NonPersonalised instead,
    /// so a change to the extras here does not reach them.
    /// </summary>
    private static AdRequest CreateAdRequest()
    {
        var request = AdRequest.ForGame();
        request.Extras["npa"] = "1";
        return request;
    }

    /// <summary>
    /// Comparing with true makes a missing interstitial count as not loaded, so both cases go to
    /// the backups.
    /// </summary>
    public void ShowInterstitial()
    {
        if (interstitial?.IsLoaded() == true)
        {
            interstitial.Show();
            Log.Write("show interstitial");
        }
        else RunBackupAds();
    }

    /// <summary>
    /// Shows at most one advert, in a fixed order of preference. If the primary has none loaded and
    /// the first backup none cached but the second has one preloaded, the second is shown; if none
    /// is ready, the call does nothing.
    /// </summary>
    private void RunBackupAds()
    {
        if (interstitial?.IsLoaded() == true) interstitial.Show();
        else if (FirstBackup?.HasInterstitial(DefaultLocation) == true) FirstBackup.ShowInterstitial(DefaultLocation);
        else if (SecondBackup?.IsInterstitialPreloaded() == true) SecondBackup.ShowInterstitial();
    }

    /// <summary>
    /// Asks the first backup network alone, with no fallback when it has nothing cached.
    /// </summary>
    public void ShowInterCb()
    {
        if (FirstBackup?.HasInterstitial(DefaultLocation) == true) FirstBackup.ShowInterstitial(DefaultLocation);
    }

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else BackupVideo();
    }

    /// <summary>
    /// The fallback order differs from interstitials: after the first backup comes the video
    /// service, not the second backup. The video service reports its outcome through
    /// HandleVideoShowResult.
    /// </summary>
    private void BackupVideo()
    {
        if (FirstBackup?.HasRewardedVideo(DefaultLocation) == true) FirstBackup.ShowRewardedVideo(DefaultLocation);
        else if (Video?.IsReady(VideoPlacement) == true) Video.Show(VideoPlacement, HandleVideoShowResult);
    }

    /// <summary>
    /// Reads the saved balance, adds the reward through Balance.Add and saves the result: with 25
    /// coins stored, it adds 10 to 25.
    /// </summary>
    private void DoneVideo() => Store.SetInt("coinAchived", Balance.Add(Store.GetInt("coinAchived"), rewardCoin));

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>True while the banner is on screen.</summary>
    public bool BannerShown => bannerView?.IsShown == true;

    /// <summary>
    /// The values passed are fixed, so the call itself states that consent was given; make it only
    /// after the player has agreed.
    /// </summary>
    public void CallGDPR()
    {
        Video?.SetMetaData("gdpr", new Dictionary<string, string> { ["consent"] = "true" });
        FirstBackup?.SetPersonalDataConsent(true);
        FirstBackup?.SetBehavioralConsent(true);
        // The moment consent was given, in whole milliseconds since the Unix epoch (UTC).
        Splash?.SetUserConsent("pas", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), true);
        SecondBackup?.SetHasUserConsent("true");
        SecondBackup?.SetIsAgeRestrictedUser("false");
    }
}
