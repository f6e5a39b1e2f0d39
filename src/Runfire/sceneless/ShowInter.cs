using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>Asks for an interstitial when its scene starts.</summary>
public class ShowInter : Behaviour
{
    protected override void OnFirstFrame() => AdController.instance?.ShowInterstitial();
}
