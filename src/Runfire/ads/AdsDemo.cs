/*
 * Keeps two interstitials and an optional banner of the primary network for a demo. OnCreate takes
 * the network and unit identifiers from the world's services and fills both interstitial slots
 * through Load, which also refills a slot after it is shown. Without a primary network the slots
 * stay null and requests do nothing.
 */
using Runfire.Ads.Networks;
using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>
/// A stand-alone wrapper of the primary network that no other code calls: two interstitials that take turns,
/// a banner, log-only handlers. It credits nothing.
/// </summary>
public class AdsDemo : Behaviour
{
    private int demShowFull;
    public IInterstitialAd? interstitial;
    public IInterstitialAd? interstitial2;
    public IBannerAd? bannerView;
    public float deltaTime;

    private IPrimaryAdNetwork? _primary;
    private string _interstitialId = "";
    private string _bannerId = "";

    public int ShowCount => demShowFull;

    protected override void OnCreate()
    {
        demShowFull = 0;
        _primary = World.Services.Get<AdNetworks>()?.Primary;
        var settings = World.Services.Get<AdSettings>() ?? new AdSettings();
        _interstitialId = settings.DemoInterstitialId;
        _bannerId = settings.DemoBannerId;
        if (_primary == null) return;
        // This object belongs to the network and is not created here, so these log handlers run
        // beside any others subscribed to it.
        var video = _primary.RewardedVideo;
        video.OnAdLoaded += () => Log.Write("AdsDemo: rewarded video loaded");
        video.OnAdFailedToLoad += m => Log.Write("AdsDemo: rewarded video failed to load: " + m);
        video.OnAdRewarded += _ => Log.Write("AdsDemo: rewarded video rewarded");
        video.OnAdClosed += () => Log.Write("AdsDemo: rewarded video closed");
        interstitial2 = Load(null);
        interstitial = Load(null);
    }

    /// <summary>
    /// Smooths the frame time by moving a tenth of the way to the newest value each frame: from 0
    /// with steady frames of 0.02 s it reads 0.002, then 0.0038.
    /// </summary>
    protected override void OnFrame() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;

    public void ShowIn() => ShowInterstitial();

    /// <summary>
    /// The first slot is preferred when loaded; the second covers for it while it reloads.
    /// </summary>
    public void ShowInterstitial()
    {
        if (interstitial?.IsLoaded() == true)
        {
            interstitial.Show();
            interstitial = Load(interstitial);
        }
        else if (interstitial2 != null)
        {
            interstitial2.Show();
            interstitial2 = Load(interstitial2);
        }
        demShowFull++;
    }

    /// <summary>
    /// True reloads the existing interstitial object; false destroys it and starts a new one.
    /// </summary>
    public void ReqIn(bool check)
    {
        if (check) interstitial?.LoadAd(DemoRequest());
        else interstitial = Load(interstitial);
    }

    /// <summary>
    /// An existing banner is reused only when check is true; otherwise it is destroyed and a new
    /// one created.
    /// </summary>
    public void RequestBanner(bool check)
    {
        if (_primary == null) return;
        if (check && bannerView != null)
        {
            bannerView.LoadAd(DemoRequest());
            return;
        }
        bannerView?.Destroy();
        bannerView = _primary.CreateBanner(_bannerId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(DemoRequest());
    }

    /// <summary>
    /// Returns an advert whose load has only been started, so callers check IsLoaded later. Pass
    /// null when there is no earlier advert to destroy.
    /// </summary>
    private IInterstitialAd? Load(IInterstitialAd? old)
    {
        if (_primary == null) return null;
        old?.Destroy();
        var ad = _primary.CreateInterstitial(_interstitialId);
        ad.LoadAd(DemoRequest());
        return ad;
    }

    private static AdRequest DemoRequest()
    {
        var request = AdRequest.ForGame();
        request.Extras["gender"] = "male";
        request.Extras["birthday"] = "1985-01-01";
        request.Extras["color_bg"] = "9B30FF";
        return request;
    }
}
