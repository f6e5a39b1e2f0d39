namespace Runfire.Ads.Networks;

/// <summary>The primary ad network: banners, interstitials and its one rewarded-video object.</summary>
public interface IPrimaryAdNetwork
{
    void Initialize(string appId);
    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedVideoAd RewardedVideo { get; }
}

public enum AdSize
{
    SmartBanner,
}

public enum AdPosition
{
    Bottom,
    Top,
}
