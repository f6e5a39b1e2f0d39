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
        var anim = change.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState(new AnimatorState("changeMap", Tuning.Stage.length, loop: false) { Animation = null })
            .On(0f, nameof(ChangeMap.DiaBay))
            .On(Tuning.Stage.freezeAt, nameof(ChangeMap.Toan))
            .On(Tuning.Stage.finishAt, nameof(ChangeMap.ChangeFinish));
        var map = change.AddComponent<ChangeMap>();
        map.freezeAt = Tuning.Stage.freezeAt;
        map.wash = BuildWash(world, gm, camera);
        change.SetActive(false);

        if (gm.mainCharacter is { } runner) EquipRunner(runner);
        foreach (var bg in demo.backGround) OnLayer10(bg);
        OnLayer10(demo.rain);
        OnLayer10(demo.snow);
        StartBurst(world, gm);
        return change;
    }

    /// <summary>The wash lives beside the timeline, not on it: it fades after the timeline has switched off.</summary>
    private static StageWash BuildWash(GameWorld world, GameManager gm, Transform camera)
    {
        // Under everything the world draws, across the whole view: the lit sky while the backdrops are hidden.
        var skyObj = world.CreateObject("stageSky", camera);
        skyObj.Transform.LocalPosition = new Vector3(0, 0, 5);
        var sky = skyObj.AddComponent<SpriteRenderer>();
        sky.Sprite = "flash_white";
        sky.DrawSize = new Vector2(Camera.ScreenWidth / 72f + 1, 11f);
        sky.Bounds = new Vector2(Camera.ScreenWidth / 72f + 1, 11f);
        sky.SortingOrder = Tuning.Stage.skyOrder;
        skyObj.SetActive(false);

        var obj = world.CreateObject("stageWash");
        var look = obj.AddComponent<SpriteRenderer>();
        look.Sprite = "stage_wash";
        look.SortingOrder = Tuning.Stage.washOrder;
        var wash = obj.AddComponent<StageWash>();
        wash.look = look;
        wash.sky = sky;
        wash.follow = gm.obj?.Transform ?? gm.mainCharacter?.Transform;
        wash.coverDiameter = Tuning.Stage.washCoverDiameter;
        wash.fadeSeconds = Tuning.Stage.washFadeSeconds;
        obj.SetActive(false);
        return wash;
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
