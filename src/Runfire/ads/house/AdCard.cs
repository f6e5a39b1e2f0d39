namespace Runfire.Ads.House;

/// <summary>What one house advert shows and how it behaves.</summary>
public sealed record AdCard(string Title, string Body, string Picture, AdCardKind Kind)
{
    /// <summary>Seconds before the close control appears (interstitials): long enough to see the card, short
    /// enough that nobody feels held.</summary>
    public double CloseAfter { get; init; } = 1.0;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public double VideoLength { get; init; } = 5.0;

    /// <summary>Size of the picture on the card, in virtual pixels (kept to the picture's own shape).</summary>
    public System.Numerics.Vector2 PictureSize { get; init; } = new(300, 300);

    /// <summary>Seconds a splash stays up on its own: time to read a title and a line.</summary>
    public double SplashLength { get; init; } = 2.0;
}

public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
    Splash,
}

/// <summary>How a shown advert ended.</summary>
public enum AdEnding
{
    Closed,
    Completed,
    Skipped,
}
