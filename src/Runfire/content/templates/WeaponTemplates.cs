using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>
/// Everything of the weapons and of the death that the gameplay scene hangs on its manager: weapon holders,
/// head indicators, the runner's weapon and death components, dead body, death puff, the death panel and the
/// weapon-box reveal on a canvas over the HUD. Call after the manager and its runner template are made.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Draws over the HUD's canvas, so the reveal sits above the dim overlay.</summary>
    public const int CanvasOrder = 20;

    public static void Build(GameWorld world, GameManager gm, UIManager? hud = null)
    {
        gm.gunType = WeaponHolderTemplates.Build();
        if (gm.gunObj.Length < gm.gunType.Length) gm.gunObj = new SceneObject?[gm.gunType.Length];
        gm.GunTimeTxt = HeadIndicatorTemplates.ShotsLeft();
        gm.GunTimeCountDown = HeadIndicatorTemplates.Countdown();
        gm.restoreObj = HeadIndicatorTemplates.Recharge();
        gm.deadCharacter = DeathTemplates.DeadBody();
        gm.dieeff = DeathTemplates.DeathEffect();
        if (gm.mainCharacter != null) DeathTemplates.EquipRunner(gm.mainCharacter);
        BuildCanvas(world, gm, hud);
    }

    /// <summary>The scene's part alone, for a manager that has its templates already (see RunnerKit).</summary>
    public static void BuildCanvas(GameWorld world, GameManager gm, UIManager? hud = null)
    {
        var canvasObject = world.CreateObject("WeaponsCanvas", layer: Layers.UI);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;

        // The panel built here replaces any stand-in the scene had.
        gm.deadPdanel?.SetActive(false);
        gm.deadPdanel = DeathPanelTemplate.Build(world, canvasObject.Transform, gm, hud ?? FindHud(world));
        WeaponRevealTemplate.Build(world, canvasObject.Transform);
    }

    private static UIManager? FindHud(GameWorld world)
    {
        foreach (var obj in world.Objects)
            if (obj.GetComponent<UIManager>() is { } hud) return hud;
        return null;
    }
}
