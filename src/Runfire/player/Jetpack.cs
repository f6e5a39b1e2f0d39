using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>The jet flame under the jetpack, lit whenever the runner is off the ground.</summary>
public class Jetpack : Behaviour
{
    public SceneObject? flare;

    protected override void OnFirstFrame()
    {
        flare?.SetActive(false);
        GameManager._GameManager?.objCountDown?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (flare == null) return;
        var airborne = PlayerMover.playerMove is { isGround: false };
        if (flare.ActiveSelf != airborne) flare.SetActive(airborne);
    }
}
