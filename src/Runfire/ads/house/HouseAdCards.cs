/*
 * Holds the fixed card data the house adverts are drawn from.
 */
namespace Runfire.Ads.House;

/// <summary>The house network's adverts: all about the game itself.</summary>
public static class HouseAdCards
{
    /// <summary>
    /// Line breaks in the body are set by hand, so new text needs its own.
    /// </summary>
    public static readonly AdCard[] Interstitials =
    {
        new("BOSS MODE", "A giant brute and his birds\nwait at the end of the road.\nPick Boss on the new-game screen!", "ad_art_boss", AdCardKind.Interstitial),
        new("THE BAZOOKA", "Breaks spikes.\nFlattens zombies.\nIn the weapon shop now.", "ad_art_weapon", AdCardKind.Interstitial),
        new("THE SHOP", "Eight weapons and extra hearts.\nYour coins are waiting\nto be spent.", "ad_art_shop", AdCardKind.Interstitial),
    };

    public static readonly AdCard RewardedVideo =
        new("WATCH AND EARN", "Stay to the end of this\nshort video to earn 10 coins.", "ad_art_video", AdCardKind.RewardedVideo);

    /// <summary>
    /// The wide logo overrides the default 300 by 300 picture size. The Splash kind matters too:
    /// HouseAdDesk closes such a card once the launch screen is left.
    /// </summary>
    public static readonly AdCard Splash =
        new("RUNFIRE", "Run. Jump. Fire.", "logo", AdCardKind.Splash) { PictureSize = new(340, 170) };
}
