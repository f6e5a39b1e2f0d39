namespace Runfire.Ads.Networks;

/// <summary>The second backup network: a preloaded interstitial, started with an SDK key. It reports what
/// happens as event strings ("LOADEDINTER", "DISPLAYEDINTER", "HIDDENINTER", "LOADINTERFAILED").</summary>
public interface ISecondBackupNetwork
{
    void SetSdkKey(string key);
    void Initialize();
    void PreloadInterstitial();
    bool IsInterstitialPreloaded();
    void ShowInterstitial();
    void LoadRewardedInterstitial();
    void SetHasUserConsent(string value);
    void SetIsAgeRestrictedUser(string value);

    event Action<string>? NetworkEventReceived;
}
