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
        var text = view.Run != null ? RunView.Mine(UIManager._UIManager, view.World)?.distanceAchivedTxt : null;
        Breaking(view, frame, text != null && !text.Shows(view.Run!.distanceAchived), "the HUD's distance is not the run's distance");
    }
}
