/*
 * Turns the desk's load and show callbacks into the rewarded-video events. LoadAd sets _loaded and
 * Show needs it; the desk's ending then decides whether OnAdRewarded comes before OnAdClosed.
 */
using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>The primary network's rewarded video: opened, started, rewarded (only when watched to the end),
/// closed — in that order, as a real network sends them.</summary>
internal sealed class HouseRewardedVideo : IRewardedVideoAd
{
    private readonly HouseAdDesk _desk;
    private bool _loaded;

    public HouseRewardedVideo(HouseAdDesk desk) => _desk = desk;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId) => _desk.Load(error =>
    {
        // The flag is set before the event, so a handler can call Show straight away.
        if (error == null) { _loaded = true; OnAdLoaded?.Invoke(); }
        else OnAdFailedToLoad?.Invoke(error);
    });

    /// <summary>
    /// The desk's interstitial cap is not asked here, unlike in HouseInterstitial.
    /// </summary>
    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        var shown = _desk.Show(HouseAdCards.RewardedVideo,
            () => { OnAdOpening?.Invoke(); OnAdStarted?.Invoke(); },
            ending =>
            {
                if (ending == AdEnding.Completed) OnAdRewarded?.Invoke(new AdReward("coins", 10));
                OnAdClosed?.Invoke();
            });
        // A refused show leaves the video loaded for another try; an accepted one needs a new
        // LoadAd.
        if (shown) _loaded = false;
    }

    internal void LeaveApplication() => OnAdLeavingApplication?.Invoke();
}
