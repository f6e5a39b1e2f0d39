using System.Collections;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>Shows the controls legend on a player's first run, for a few seconds of play, then never again.
/// It steps aside while a panel (pause, death, shop) is up: those draw beneath it and the pause panel has its own.</summary>
public class FirstRunLegend : Behaviour
{
    public const string SeenKey = "rfControlsSeen";

    public SceneObject? legend;
    private bool _showing;

    protected override void OnFirstFrame()
    {
        if (legend == null || Store.GetInt(SeenKey) == 1) return;
        _showing = true;
        StartRoutine(HideLater());
    }

    protected override void OnFrame()
    {
        if (legend == null) return;
        var show = _showing && Time.TimeScale > 0 && !PanelUp(GameManager._GameManager);
        if (legend.ActiveSelf != show) legend.SetActive(show);
    }

    private static bool PanelUp(GameManager? gm) =>
        gm != null && (gm.pausePanel is { ActiveInHierarchy: true } || gm.deadPdanel is { ActiveInHierarchy: true }
            || gm.ShopCanvas is { ActiveInHierarchy: true });

    private IEnumerator HideLater()
    {
        // Game seconds: while the run is paused the legend waits too.
        yield return Wait.Seconds(Tuning.Frontend.firstRunLegendSeconds);
        _showing = false;
        Store.SetInt(SeenKey, 1);
    }
}
