namespace Runfire.Ads.Networks;

/// <summary>The splash network: a short card while the game starts, and the player's consent.</summary>
public interface ISplashAdNetwork
{
    void Initialize();

    /// <summary>Asks for the splash; the network decides how often it really shows one.</summary>
    void ShowSplash();

    /// <summary>True while the splash is on screen (the launch screen waits for it).</summary>
    bool IsShowing { get; }

    /// <summary>Consent of a type, given at a point in time (Unix milliseconds, UTC).</summary>
    void SetUserConsent(string consentType, long timestampMilliseconds, bool enabled);
}
