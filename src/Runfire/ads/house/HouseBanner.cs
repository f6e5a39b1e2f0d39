using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>A primary-network banner. The house banner is a thin strip the overlay could draw; it is only a
/// flag here because the game keeps it hidden (it is hidden the moment it loads).</summary>
internal sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdDesk _desk;
    private bool _loaded;
    private bool _destroyed;

    public HouseBanner(HouseAdDesk desk) => _desk = desk;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsShown { get; private set; }

    public void LoadAd(AdRequest request) => _desk.Load(error =>
    {
        if (_destroyed) return;
        if (error == null)
        {
            _loaded = true;
            // A loaded banner is on screen until someone hides it.
            IsShown = true;
            OnAdLoaded?.Invoke();
        }
        else OnAdFailedToLoad?.Invoke(error);
    });

    public void Show()
    {
        if (_loaded && !_destroyed) IsShown = true;
    }

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        _destroyed = true;
        IsShown = false;
    }

    internal void Touch()
    {
        OnAdOpening?.Invoke();
        OnAdClosed?.Invoke();
        OnAdLeavingApplication?.Invoke();
    }
}
