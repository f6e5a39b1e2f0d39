using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>The second backup network: one preloaded interstitial, reported by event strings.</summary>
internal sealed class HouseSecondBackup : ISecondBackupNetwork
{
    private readonly HouseAdDesk _desk;
    private bool _preloaded;
    private bool _started;

    public HouseSecondBackup(HouseAdDesk desk) => _desk = desk;

    public event Action<string>? NetworkEventReceived;

    /// <summary>Whether a key was given (the key itself is never kept where it could be shown).</summary>
    public bool HasSdkKey { get; private set; }
    public string HasUserConsent { get; private set; } = "false";
    public string IsAgeRestrictedUser { get; private set; } = "false";

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    // Without a key the network refuses to start, like the real ones.
    public void Initialize() => _started = HasSdkKey;

    public void PreloadInterstitial()
    {
        if (!_started) return;
        _desk.Load(error =>
        {
            _preloaded = error == null;
            NetworkEventReceived?.Invoke(error == null ? "LOADEDINTER" : "LOADINTERFAILED");
        });
    }

    public bool IsInterstitialPreloaded() => _preloaded && _desk.InterstitialAllowed;

    public void ShowInterstitial()
    {
        if (!IsInterstitialPreloaded()) return;
        var shown = _desk.ShowInterstitial(HouseAdCards.Interstitials[1],
            () => NetworkEventReceived?.Invoke("DISPLAYEDINTER"),
            _ => NetworkEventReceived?.Invoke("HIDDENINTER"));
        if (shown) _preloaded = false;
    }

    public void LoadRewardedInterstitial()
    {
        if (_started) _desk.Load(_ => { });
    }

    public void SetHasUserConsent(string value) => HasUserConsent = value;
    public void SetIsAgeRestrictedUser(string value) => IsAgeRestrictedUser = value;
}
