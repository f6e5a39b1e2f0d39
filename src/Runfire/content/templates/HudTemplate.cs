using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>
/// The run's HUD on the 1280×720 screen: hearts and kills top left, the distance top centre, coins and pause top
/// right, the jump control bottom left and the fire control bottom right with their hints above them, and the
/// full-screen layers (injury flash, input blocker, loading screen) over it all.
/// </summary>
internal static class HudTemplate
{
    public static readonly Color FadedHeart = new(85, 255, 255, 85);

    public static (SceneObject Canvas, UIManager Ui) Build(GameWorld world, GameManager gm)
    {
        var canvasObj = world.CreateObject("Canvas", layer: Layers.UI);
        canvasObj.AddComponent<Canvas>();
        var ui = canvasObj.AddComponent<UIManager>();
        var root = canvasObj.Transform;

        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        var hud = UiParts.Group(world, "hideAfterDie", root);
        gm.hideAfterDie = hud;
        var h = hud.Transform;

        gm.liveHeart1 = UiParts.Image(world, "liveHeart1", h, "heart", topLeft, topLeft, new Vector2(24, -20), new Vector2(48, 44)).SceneObject;
        gm.liveHeart2 = UiParts.Image(world, "liveHeart2", h, "heart", topLeft, topLeft, new Vector2(80, -20), new Vector2(48, 44)).SceneObject;
        gm.liveHeart3 = UiParts.Image(world, "liveHeart3", h, "heart", topLeft, topLeft, new Vector2(136, -20), new Vector2(48, 44)).SceneObject;
        UiParts.Text(world, "killLabel", h, "KILLS", topLeft, topLeft, new Vector2(24, -74), new Vector2(100, 40), 28, TextAlign.Left);
        ui.youKillTxt = UiParts.Text(world, "youKillTxt", h, "0", topLeft, topLeft, new Vector2(128, -70), new Vector2(160, 44), 34, TextAlign.Left);

        // The zeros end at the screen's centre line and the number starts there, so "007" reads as one word.
        var topCentre = new Vector2(0.5f, 1);
        ui.zero = UiParts.Text(world, "zero", h, "000", topCentre, new Vector2(1, 1), new Vector2(0, -16), new Vector2(200, 60), 52, TextAlign.Right);
        ui.zero.Color = new Color(255, 255, 255, 150);
        var distance = UiParts.Text(world, "distanceAchivedTxt", h, "0", topCentre, new Vector2(0, 1), new Vector2(0, -16), new Vector2(260, 60), 52, TextAlign.Left);
        ui.distanceAchivedTxt = distance;
        ui.achived = distance;

        UiParts.Image(world, "coinIcon", h, "coin_icon", topRight, topRight, new Vector2(-300, -22), new Vector2(44, 44));
        ui.coinAchive = UiParts.Text(world, "coinAchive", h, "0", topRight, topRight, new Vector2(-128, -20), new Vector2(160, 48), 38, TextAlign.Left);
        var pause = UiParts.IconButton(world, "pauseBtn", h, "btn_pause", topRight, topRight, new Vector2(-24, -16), 84);
        pause.OnClick.Add(gm, nameof(GameManager.Pause));

        var record = UiParts.Text(world, "newRecord", h, "NEW RECORD!", topCentre, topCentre, new Vector2(0, -86), new Vector2(420, 54), 40);
        record.Color = new Color(255, 214, 10);
        record.SceneObject.AddComponent<BannerTimeout>();
        record.SceneObject.SetActive(false);
        gm.newRecord = record.SceneObject;

        BuildControls(world, gm, root);
        return (canvasObj, ui);
    }

    private static void BuildControls(GameWorld world, GameManager gm, Transform root)
    {
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1, 0);
        var jump = UiParts.IconButton(world, "jumpBtn", root, "ctl_jump", bottomLeft, bottomLeft, new Vector2(40, 36), 150);
        jump.OnPointerDown.Add(gm, nameof(GameManager.Jump), Tuning.Player.jumpButtonForce);
        jump.OnPointerUp.Add(gm, nameof(GameManager.PlayerDown));
        gm.jumpBtn = jump.SceneObject;

        var fire = UiParts.IconButton(world, "fireBtn", root, "ctl_fire", bottomRight, bottomRight, new Vector2(-40, 36), 150);
        fire.OnPointerDown.Add(gm, nameof(GameManager.StartShoot));
        fire.OnPointerUp.Add(gm, nameof(GameManager.FinishShoot));
        gm.fireBtn = fire.SceneObject;

        gm.jumptut = Hint(world, "jumptut", root, ControlBindings.Hint(world.Store, ControlAction.Jump), bottomLeft, new Vector2(30, 200));
        gm.firetut = Hint(world, "firetut", root, ControlBindings.Hint(world.Store, ControlAction.Fire), bottomRight, new Vector2(-30, 200));
    }

    /// <summary>A bubble over a control; it lets touches through to the world and the control.</summary>
    private static SceneObject Hint(GameWorld world, string name, Transform root, string message, Vector2 corner, Vector2 position)
    {
        var bubble = UiParts.Image(world, name, root, "panel", corner, corner, position, new Vector2(260, 72));
        bubble.SliceBorder = UiParts.PanelSlice;
        bubble.RaycastTarget = false;
        UiParts.Text(world, "message", bubble.Transform, message, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 2), new Vector2(250, 60), 32);
        return bubble.SceneObject;
    }

    /// <summary>The layers over the whole HUD, made last so they draw on top.</summary>
    public static void BuildCovers(GameWorld world, GameManager gm, Transform root)
    {
        var injury = UiParts.Cover(world, "bgInjury", root, new Color(239, 35, 60, 110), takesTouches: false);
        injury.SceneObject.AddComponent<InjuryImg>();
        var flash = injury.SceneObject.AddComponent<Animator>();
        // A box opened right after a hurt stops the game's clock: the flash still plays out, not stuck over the reveal.
        flash.UnscaledTime = true;
        flash.AddState(new AnimatorState("injury", 0.35f, false) { Animation = null }.On(0.35f, nameof(InjuryImg.FlashPlayed)));
        var fade = injury.SceneObject.AddComponent<FlashFade>();
        fade.image = injury;
        fade.animator = flash;
        fade.falloff = Tuning.Feel.injuryFlashFalloff;
        injury.SceneObject.SetActive(false);
        gm.bgInjury = injury.SceneObject;

        var blocker = UiParts.Cover(world, "transparentPanel", root, Color.Clear, takesTouches: true);
        gm.transparentPanel = blocker.SceneObject;

        var loading = UiParts.Cover(world, "Loadingscreen", root, new Color(20, 24, 40), takesTouches: true);
        UiParts.Text(world, "label", loading.Transform, "Loading...", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 80), 56);
        loading.SceneObject.SetActive(false);
        gm.Loadingscreen = loading.SceneObject;
    }
}
