using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>On the death panel: an interstitial at every second death.</summary>
public class DieShowAds : Behaviour
{
    private AdsDemo? ggAds;

    protected override void OnCreate() => ggAds = World.FindObjectOfType<AdsDemo>();

    public void ShowAds()
    {
        if (Store.GetInt("dietime") > 1)
        {
            AdController.instance?.ShowInterstitial();
            Store.SetInt("dietime", 0);
        }
    }
}
