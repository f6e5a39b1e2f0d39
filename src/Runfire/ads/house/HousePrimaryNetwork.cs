/*
 * Creates the primary network's ad objects, which all work through one desk. The rewarded video is
 * made once with the network, while each Create call returns a fresh object.
 */
using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

internal sealed class HousePrimaryNetwork : IPrimaryAdNetwork
{
    private readonly HouseAdDesk _desk;
    /// <summary>
    /// One counter for all interstitials created here, since each is handed the same NextCard.
    /// </summary>
    private int _nextCard;

    public HousePrimaryNetwork(HouseAdDesk desk)
    {
        _desk = desk;
        RewardedVideo = new HouseRewardedVideo(desk);
    }

    public bool Initialized { get; private set; }
    public IRewardedVideoAd RewardedVideo { get; }

    public void Initialize(string appId) => Initialized = true;

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(_desk);

    /// <summary>
    /// NextCard is passed as a method, so a card's turn is taken at show time, not at creation.
    /// </summary>
    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(_desk, NextCard);

    // The cards take turns, so the player sees each of the game's features in time.
    private AdCard NextCard() => HouseAdCards.Interstitials[_nextCard++ % HouseAdCards.Interstitials.Length];
}
