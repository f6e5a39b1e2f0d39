/*
 * Registers the first instance and keeps its object across scene loads, while a later one destroys
 * its own object.
 */
using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>Keeps the ad objects' holder across scene loads; one per launch.</summary>
public class AdsManager : Behaviour
{
    public static AdsManager? adsMan { get => GameWorld.CurrentSingle<AdsManager>(); set => GameWorld.SetCurrentSingle(value); }

    protected override void OnCreate()
    {
        if (adsMan == null)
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
        // The comparison keeps a removed duplicate from clearing the survivor's registration.
        if (adsMan == this) adsMan = null;
    }
}
