using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>What the front end adds to a run: the pause on lost focus, the death panel's advert and the
/// first run's controls legend, and the "reduce flashes" choice on the run's flashes. Built last.</summary>
public static class RunCourtesyTemplate
{
    public static void Build(GameWorld world, GameManager gm, Transform hud)
    {
        world.CreateObject("FocusPause").AddComponent<FocusPause>();
        if (gm.deadPdanel != null) DeathPanelAds.Attach(gm.deadPdanel);
        ControlsLegendTemplate.BuildStrip(world, hud);
        Soften(gm.bgInjury);
        Soften(gm.SceneObject.GetComponent<ScoreManager>()?.ChangeMapEff);
    }

    private static void Soften(SceneObject? flash)
    {
        if (flash != null && flash.GetComponent<SoftFlash>() == null) flash.AddComponent<SoftFlash>();
    }
}
