using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>A primary-network interstitial served by the house desk.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdDesk _desk;
    private readonly Func<AdCard> _nextCard;
    private bool _loaded;
    private bool _destroyed;

    public HouseInterstitial(HouseAdDesk desk, Func<AdCard> nextCard)
    {
        _desk = desk;
        _nextCard = nextCard;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdRequest request) => _desk.Load(error =>
    {
        if (_destroyed) return;
        if (error == null) { _loaded = true; OnAdLoaded?.Invoke(); }
        else OnAdFailedToLoad?.Invoke(error);
    });

    // A capped advert is "no fill" to the caller, though the loaded one stays ready for later.
    public bool IsLoaded() => _loaded && !_destroyed && _desk.InterstitialAllowed;

    public void Show()
    {
        if (!IsLoaded()) return;
        if (!_desk.ShowInterstitial(_nextCard(), () => OnAdOpening?.Invoke(), _ => OnAdClosed?.Invoke())) return;
        _loaded = false;
    }

    public void Destroy() => _destroyed = true;

    // A house advert never sends the player out of the game; the event exists for the controller's sake.
    internal void LeaveApplication() => OnAdLeavingApplication?.Invoke();
}
