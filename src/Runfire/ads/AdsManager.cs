using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>Keeps the ad objects' holder across scene loads; one per launch.</summary>
public class AdsManager : Behaviour
{
    public static AdsManager? adsMan;

    protected override void OnCreate()
    {
        if (!Core.SceneQuery.IsLive(adsMan, World))
        {
            World.KeepAcrossLoads(SceneObject);
            adsMan = this;
        }
        else if (adsMan != this)
        {
            Destroy(SceneObject);
        }
    }

    protected override void OnRemove()
    {
        if (adsMan == this) adsMan = null;
    }
}
