namespace Runfire.Ads.Networks;

/// <summary>The first backup network: interstitials and rewarded videos cached by location.</summary>
public interface IFirstBackupNetwork
{
    public const string DefaultLocation = "Default";

    void CacheInterstitial(string location);
    bool HasInterstitial(string location);
    void ShowInterstitial(string location);
    void CacheRewardedVideo(string location);
    bool HasRewardedVideo(string location);
    void ShowRewardedVideo(string location);
    void SetAutoCacheAds(bool on);

    /// <summary>A rewarded video played to its end: location and reward amount.</summary>
    event Action<string, int>? DidCompleteRewardedVideo;

    void SetPersonalDataConsent(bool yes);
    void SetBehavioralConsent(bool allowed);
}
