/*
 * Checks that DieShowAds reads the stored death count, shows an interstitial when it reaches two
 * and then sets it back to zero.
 */
using Runfire.Ads;

namespace Runfire.Tests.Ads;

public class DieShowAdsTests
{
    [Fact]
    public void Every_second_death_shows_an_interstitial_and_resets_the_count()
    {
        var ads = new AdWorld();
        var panel = ads.World.CreateObject("deadPdanel").AddComponent<DieShowAds>();
        ads.Run(1);

        // The test adds the death itself, because ShowAds does not count: after the first call the
        // value is still 1.
        ads.Store.SetInt("dietime", ads.Store.GetInt("dietime") + 1);
        panel.ShowAds();
        Assert.False(ads.Desk.IsShowing);
        Assert.Equal(1, ads.Store.GetInt("dietime"));

        ads.Store.SetInt("dietime", ads.Store.GetInt("dietime") + 1);
        panel.ShowAds();
        Assert.True(ads.Desk.IsShowing);
        Assert.Equal(0, ads.Store.GetInt("dietime"));
    }
}
