/*
 * Sets the contract of a rewarded video that is loaded, then shown: the reward arrives through
 * OnAdRewarded as an AdReward, apart from OnAdClosed, which alone proves no reward.
 */
namespace Runfire.Ads.Networks;

/// <summary>The primary network's single rewarded-video object.</summary>
public interface IRewardedVideoAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdStarted;
    event Action<AdReward>? OnAdRewarded;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}

public readonly record struct AdReward(string Type, double Amount);
