/*
 * Keeps a single ad component alive across scene loads and holds one interstitial loaded ahead of
 * need. OnCreate claims the shared Instance, then takes the networks and settings from the world's
 * services; without a network the calls that show ads do nothing. Closing an interstitial builds
 * and loads its successor, so showAds can be called again later.
 */
using Runfire.Ads.Networks;
using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>A stand-alone single-network ad component that no other code calls.</summary>
public class AdsControl : Behaviour
{
    public static AdsControl? Instance { get => GameWorld.CurrentSingle<AdsControl>(); set => GameWorld.SetCurrentSingle(value); }

    public string rateLink = "";
    private IInterstitialAd? _interstitial;
    private IPrimaryAdNetwork? _primary;
    private IVideoAdService? _video;
    private AdSettings _settings = new();
    private Action<ShowResult> _showOptions = static _ => { };

    protected override void OnCreate()
    {
        if (Instance != null && !Instance.IsRemoved && Instance != this)
        {
            // A second copy removes its whole scene object and returns before it creates any ad or
            // starts the video service.
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(SceneObject);
        var networks = World.Services.Get<AdNetworks>();
        _settings = World.Services.Get<AdSettings>() ?? new AdSettings();
        _primary = networks?.Primary;
        _video = networks?.Video;
        CreateInterstitial();
        _video?.Initialize(_settings.ControlVideoId);
        _showOptions = static _ => { };
    }

    protected override void OnRemove()
    {
        // The check matters when a duplicate is removed: it must not clear the Instance that the
        // first copy still holds.
        if (Instance == this) Instance = null;
    }

    private void CreateInterstitial()
    {
        if (_primary == null) return;
        _interstitial = _primary.CreateInterstitial(_settings.ControlInterstitialId);
        // The handler reads the field, not a local, so it destroys the ad held at closing time,
        // then calls this method again to replace it and hook up the new one.
        _interstitial.OnAdClosed += () =>
        {
            _interstitial?.Destroy();
            CreateInterstitial();
        };
        _interstitial.LoadAd(new AdRequest());
    }

    public void showAds()
    {
        if (_interstitial?.IsLoaded() == true) _interstitial.Show();
    }

    public void MoreGame() => showAds();

    public void ShowRewardVideo()
    {
        if (_video?.IsReady(_settings.ControlVideoZone) == true) _video.Show(_settings.ControlVideoZone, _showOptions);
    }

    public bool GetRewardAvailable() => false;

    public void HideBannerAds() { }

    public void ShowBannerAds() { }

    public void Rate()
    {
        // Only an absolute http or https link reaches the platform; anything else is ignored.
        if (Uri.TryCreate(rateLink, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            World.Platform.OpenUrl(uri.AbsoluteUri);
    }
}
