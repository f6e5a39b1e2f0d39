/*
 * Sets the load-then-show contract of one full-screen ad: LoadAd answers through OnAdLoaded or
 * OnAdFailedToLoad, and IsLoaded tells whether Show can work.
 */
namespace Runfire.Ads.Networks;

/// <summary>A primary-network full-screen ad for one unit.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
