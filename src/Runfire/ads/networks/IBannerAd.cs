namespace Runfire.Ads.Networks;

/// <summary>A primary-network banner at the bottom of the screen.</summary>
public interface IBannerAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    bool IsShown { get; }
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
