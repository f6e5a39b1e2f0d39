/*
 * Keeps two sets of cached locations, one for interstitials and one for rewarded videos, and
 * serves shows from them through the desk. A Cache call adds its location once the desk's load
 * reports no error. A Show call does nothing for a location that is absent, and uses it up when
 * the desk accepts the card.
 */
using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>The first backup network: caches by location, fills itself again when auto-caching is on.</summary>
internal sealed class HouseFirstBackup : IFirstBackupNetwork
{
    private readonly HouseAdDesk _desk;
    private readonly HashSet<string> _interstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _videos = new(StringComparer.Ordinal);
    private bool _autoCache;

    public HouseFirstBackup(HouseAdDesk desk) => _desk = desk;

    public event Action<string, int>? DidCompleteRewardedVideo;

    public bool PersonalDataConsent { get; private set; }
    public bool BehavioralConsent { get; private set; }

    public void CacheInterstitial(string location) =>
        _desk.Load(error => { if (error == null) _interstitials.Add(location); });

    /// <summary>
    /// The desk's permission is asked anew on each call, so a cached location can read false now
    /// and true later without another load.
    /// </summary>
    public bool HasInterstitial(string location) => _interstitials.Contains(location) && _desk.InterstitialAllowed;

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location)) return;
        if (!_desk.ShowInterstitial(HouseAdCards.Interstitials[2], null, _ => { })) return;
        _interstitials.Remove(location);
        // Only a shown interstitial refills itself; a video's location needs another
        // CacheRewardedVideo call.
        if (_autoCache) CacheInterstitial(location);
    }

    public void CacheRewardedVideo(string location) =>
        _desk.Load(error => { if (error == null) _videos.Add(location); });

    public bool HasRewardedVideo(string location) => _videos.Contains(location);

    public void ShowRewardedVideo(string location)
    {
        if (!_videos.Contains(location)) return;
        var shown = _desk.Show(HouseAdCards.RewardedVideo, null, ending =>
        {
            if (ending == AdEnding.Completed) DidCompleteRewardedVideo?.Invoke(location, 10);
        });
        if (shown) _videos.Remove(location);
    }

    public void SetAutoCacheAds(bool on) => _autoCache = on;
    public void SetPersonalDataConsent(bool yes) => PersonalDataConsent = yes;
    public void SetBehavioralConsent(bool allowed) => BehavioralConsent = allowed;
}
