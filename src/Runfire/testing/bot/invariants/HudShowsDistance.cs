using Runfire.Core;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The HUD's distance reads the run's distance: every step of the distance shows itself at once, so between two
/// frames the two never differ, alive, dying, dead or in the shop.
/// </summary>
public sealed class HudShowsDistance : RunInvariant
{
    public HudShowsDistance() : base("hudShowsDistance") { }

    public override void Check(in RunView view, long frame)
    {
        if (view.Run is not { } run) return;
        if (RunView.Mine(UIManager._UIManager, view.World)?.distanceAchivedTxt is not { } text) return;
        if (!text.Shows(run.distanceAchived)) Break(view, frame, "the HUD's distance is not the run's distance");
    }
}
