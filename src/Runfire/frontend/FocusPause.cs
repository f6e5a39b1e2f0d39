using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// Pauses the run when the window loses focus or is minimised, so a player who looks away loses nothing.
/// It only pauses a run that is going: not one already paused, over, or waiting in the shop. It presses the pause
/// button the way a player would, so whatever keeps a finger off that button (a full-screen panel over the run)
/// keeps the focus pause off it too.
/// </summary>
public class FocusPause : Behaviour
{
    private IPlatform? _platform;

    protected override void OnCreate()
    {
        _platform = World.Platform;
        _platform.FocusChanged += OnFocusChanged;
    }

    protected override void OnRemove()
    {
        if (_platform != null) _platform.FocusChanged -= OnFocusChanged;
        _platform = null;
    }

    internal void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus || IsRemoved) return;
        var gm = GameManager._GameManager;
        if (gm == null || gm.IsRemoved || !RunGoing(gm)) return;
        if (World.Ui.TopmostButtonBinding(nameof(GameManager.Pause)) is { } pause && World.Ui.CanTake(pause))
            World.Ui.Click(pause);
    }

    private bool RunGoing(GameManager gm) =>
        Time.TimeScale > 0
        && gm.pausePanel is not { ActiveInHierarchy: true }
        && gm.deadPdanel is not { ActiveInHierarchy: true }
        && gm.ShopCanvas is not { ActiveInHierarchy: true }
        && gm.Loadingscreen is not { ActiveInHierarchy: true };
}
