using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>The splash network: a short card on the launch screen, at most once per launch and once a day (the
/// desk's caps), however often it is asked.</summary>
internal sealed class HouseSplash : ISplashAdNetwork
{
    private readonly HouseAdDesk _desk;
    private bool _started;
    private bool _shown;

    public HouseSplash(HouseAdDesk desk) => _desk = desk;

    public string? ConsentType { get; private set; }
    public long ConsentTimestamp { get; private set; }
    public bool ConsentEnabled { get; private set; }

    public bool IsShowing => _desk.ShownCard?.Kind == AdCardKind.Splash;

    // Started while the launch screen loads: that is when the splash may show.
    public void Initialize()
    {
        _started = true;
        ShowSplash();
    }

    public void ShowSplash()
    {
        if (!_started || _shown || _desk.IsShowing) return;
        _shown = _desk.ShowSplash();
    }

    public void SetUserConsent(string consentType, long timestampMilliseconds, bool enabled)
    {
        ConsentType = consentType;
        ConsentTimestamp = timestampMilliseconds;
        ConsentEnabled = enabled;
    }
}
