namespace Runfire.Ads.House;

/// <summary>
/// How often the house network lets an advert interrupt the player, as a real network's frequency caps would: none
/// on a player's very first launch, no interstitial until a while after any launch and then at most one per
/// interval, and the splash at most once per interval of days. A capped advert is simply not available ("no fill"),
/// so the ad controller's own no-fill path runs. Rewarded videos are never capped: the player asks for them.
/// Times are handed in, so the caps are tested with a clock, not with waits.
/// </summary>
public sealed class HouseAdPacing
{
    private readonly AdSettings _settings;
    private double? _lastInterstitialAt;
    private long _lastSplashUnixSeconds;

    /// <param name="earlierLaunches">Launches of this save before this one.</param>
    /// <param name="lastSplashUnixSeconds">When the splash was last shown (0: never).</param>
    public HouseAdPacing(AdSettings settings, int earlierLaunches, long lastSplashUnixSeconds)
    {
        _settings = settings;
        FirstLaunch = earlierLaunches <= 0;
        _lastSplashUnixSeconds = lastSplashUnixSeconds;
    }

    /// <summary>A new player meets the game before any advert.</summary>
    public bool FirstLaunch { get; }

    private bool AdFreeLaunch => FirstLaunch && _settings.NoAdsOnFirstLaunch;

    /// <param name="secondsSinceLaunch">Real seconds since the game started.</param>
    public bool MayShowInterstitial(double secondsSinceLaunch)
    {
        if (AdFreeLaunch) return false;
        if (secondsSinceLaunch < _settings.InterstitialGraceSeconds) return false;
        return _lastInterstitialAt is not { } last || secondsSinceLaunch - last >= _settings.InterstitialIntervalSeconds;
    }

    public void InterstitialShown(double secondsSinceLaunch) => _lastInterstitialAt = secondsSinceLaunch;

    public bool MayShowSplash(DateTimeOffset now)
    {
        if (AdFreeLaunch) return false;
        if (_lastSplashUnixSeconds <= 0) return true;
        var since = now.ToUnixTimeSeconds() - _lastSplashUnixSeconds;
        // A clock set back (or a save from the future) must not block the splash for good.
        return since < 0 || since >= _settings.SplashIntervalHours * 3600;
    }

    public void SplashShown(DateTimeOffset now) => _lastSplashUnixSeconds = now.ToUnixTimeSeconds();

    public long LastSplashUnixSeconds => _lastSplashUnixSeconds;
}
