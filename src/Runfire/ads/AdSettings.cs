using System.Security.Cryptography;

namespace Runfire.Ads;

/// <summary>
/// The publisher's identifiers and the house network's behaviour. They are settings, not code: the desktop keeps
/// them in a file of the user's config folder, made with these defaults on first run. The SDK key is made fresh
/// for each install, so no key is written into the game.
/// </summary>
public sealed record AdSettings
{
    public string AppId { get; init; } = "house-app-runfire";
    public string androidBanner { get; init; } = "house-banner-bottom";
    public string androidInterstitial { get; init; } = "house-interstitial";
    public string androidRewarded { get; init; } = "house-rewarded";
    public string gameId { get; init; } = "house-video-runfire";

    /// <summary>Ad units of the stand-alone demo wrapper (38 characters each, as the network's are).</summary>
    public string DemoInterstitialId { get; init; } = "house-demo-interstitial-000000000000000";
    public string DemoBannerId { get; init; } = "house-demo-banner-000000000000000000000";

    /// <summary>Identifiers of the stand-alone single-network component.</summary>
    public string ControlInterstitialId { get; init; } = "house-control-interstitial";
    public string ControlVideoId { get; init; } = "house-control-video";
    public string ControlVideoZone { get; init; } = "video";

    /// <summary>Where "rate the game" leads; empty opens nothing.</summary>
    public string packageName { get; init; } = "";

    /// <summary>The second backup network's key: 86 letters, digits and underscores.</summary>
    public string SdkKey { get; init; } = NewSdkKey();

    /// <summary>Share of loads that bring an ad (0..1).</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Share of loads that fail outright, as a dead network would (0..1).</summary>
    public double FailureRate { get; init; } = 0.05;

    /// <summary>Seconds a load takes.</summary>
    public double LoadDelaySeconds { get; init; } = 1.0;

    /// <summary>No advert at all on a player's first launch: a new player meets the game first.</summary>
    public bool NoAdsOnFirstLaunch { get; init; } = true;

    /// <summary>Real seconds after a launch before the first interstitial may interrupt.</summary>
    public double InterstitialGraceSeconds { get; init; } = 180;

    /// <summary>Real seconds between two interstitials at least.</summary>
    public double InterstitialIntervalSeconds { get; init; } = 180;

    /// <summary>Hours between two launch splashes at least (one a day).</summary>
    public double SplashIntervalHours { get; init; } = 24;

    /// <summary>The page the connectivity check asks for.</summary>
    public string ProbeAddress { get; init; } = "https://www.example.com/";

    public static string NewSdkKey()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_";
        return RandomNumberGenerator.GetString(alphabet, 86);
    }

    /// <summary>Never shows the identifiers or the key, so a log or a crash report cannot leak them.</summary>
    public override string ToString() => $"AdSettings {{ fill {FillRate}, failure {FailureRate}, delay {LoadDelaySeconds} s }}";
}
