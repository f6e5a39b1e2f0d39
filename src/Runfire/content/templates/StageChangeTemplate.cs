using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The stage change: a timeline on the camera that runs in real time and calls the change's three beats, the
/// flash over the runner, and layer 10 — the backdrops and the weather, the old stage's look that the flash
/// hides — plus the burst of light the run opens with.
/// </summary>
public static class StageChangeTemplate
{
    public static SceneObject Build(GameWorld world, Transform camera, GameManager gm, Demo demo)
    {
        var change = world.CreateObject("ChangeMapEff", camera);
        change.Transform.LocalPosition = new Vector3(0, 0, 5);
        var veil = change.AddComponent<SpriteRenderer>();
        veil.Sprite = "flash_white";
        veil.Tint = new Color(255, 255, 255, Tuning.Stage.veilAlpha);
        veil.DrawSize = new Vector2(Camera.ScreenWidth / 72f + 1, 11f);
        veil.Bounds = new Vector2(Camera.ScreenWidth / 72f + 1, 11f);
        veil.SortingOrder = 450;
        var anim = change.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState(new AnimatorState("changeMap", Tuning.Stage.length, loop: false) { Animation = null })
            .On(0f, nameof(ChangeMap.DiaBay))
            .On(Tuning.Stage.freezeAt, nameof(ChangeMap.Toan))
            .On(Tuning.Stage.finishAt, nameof(ChangeMap.ChangeFinish));
        change.AddComponent<ChangeMap>();
        change.SetActive(false);

        if (gm.mainCharacter is { } runner) EquipRunner(runner);
        foreach (var bg in demo.backGround) OnLayer10(bg);
        OnLayer10(demo.rain);
        OnLayer10(demo.snow);
        StartBurst(world, gm);
        return change;
    }

    /// <summary>Lights the runner's flash child, once: a runner kept from an earlier build has it already.</summary>
    public static void EquipRunner(SceneObject runner)
    {
        if (runner.FindChild(ChangeMap.FlashName) is { } flash && flash.GetComponent<Flash>() == null) RunnerFlash(flash);
    }

    /// <summary>The flash child of the runner: a pulse of light that keeps going through the freeze.</summary>
    private static void RunnerFlash(SceneObject flash)
    {
        var look = flash.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(3.4f, 3.4f);
        look.Bounds = new Vector2(3.4f, 3.4f);
        look.SortingOrder = 40;
        var anim = flash.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState("stageFlash", 0.5f, loop: true).On(0f, nameof(Flash.StartChange));
        flash.AddComponent<Flash>();
    }

    /// <summary>Layer 10 holds what the stage change hides while its flash plays.</summary>
    private static void OnLayer10(SceneObject? o)
    {
        if (o == null) return;
        o.Layer = Layers.Hidden10;
        foreach (var child in o.Transform.Children) OnLayer10(child.SceneObject);
    }

    /// <summary>A ring of light where the runner sets off; it plays once and holds its last glow.</summary>
    private static void StartBurst(GameWorld world, GameManager gm)
    {
        var burst = world.CreateObject("startBurst");
        burst.Position = gm.InstantiatePos != null ? gm.InstantiatePos.Position : Vector3.Zero;
        var look = burst.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(2.6f, 2.6f);
        look.Bounds = new Vector2(2.6f, 2.6f);
        look.SortingOrder = 5;
        var anim = burst.AddComponent<Animator>();
        anim.AddState("stageFlash", 0.6f, loop: false).On(0.6f, nameof(Demo2.CaiGi));
        burst.AddComponent<Demo2>();
    }
}
