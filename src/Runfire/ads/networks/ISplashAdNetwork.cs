namespace Runfire.Ads.Networks;

/// <summary>The splash network: a short card at the menu, and the player's consent.</summary>
public interface ISplashAdNetwork
{
    void Initialize();

    /// <summary>Asks for the splash; the network decides how often it really shows one.</summary>
    void ShowSplash();

    /// <summary>Consent of a type, given at a point in time (Unix milliseconds, UTC).</summary>
    void SetUserConsent(string consentType, long timestampMilliseconds, bool enabled);
}
