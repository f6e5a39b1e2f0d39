using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>What floats above the runner's head: shots left, seconds of power left, the recharge bar.</summary>
public static class HeadIndicatorTemplates
{
    public static SceneObject ShotsLeft()
    {
        var t = new SceneObject("GunTimeTxt");
        var text = HeadText(t, new Color(255, 214, 10));
        var anim = t.AddComponent<Animator>();
        anim.AddState("shotsPulse", 0.3f, loop: true);
        var counter = t.AddComponent<GunTime>();
        counter.txtMesh = text;
        counter.anim = anim;
        return t;
    }

    public static SceneObject Countdown()
    {
        var t = new SceneObject("GunTimeCountDown");
        var text = HeadText(t, new Color(76, 201, 240));
        t.AddComponent<GunTimeSecond>().txtMesh = text;
        return t;
    }

    /// <summary>A ring above the head that fills round as the power recharges.</summary>
    public static SceneObject Recharge()
    {
        var t = new SceneObject("restoreObj");
        // Its own canvas, so the ring draws with the HUD's pictures while it follows the runner.
        t.AddComponent<Canvas>().SortingLayer = "Canvas";
        var back = RingPart(t, "ringBack", "ring_bg");
        var ring = RingPart(t, "ringFill", "ring_fill");
        ring.Fill = FillMethod.Radial;
        var restore = t.AddComponent<Restore>();
        restore.restore = ring;
        t.AddComponent<RechargeRing>().parts = new UiElement[] { back, ring };
        return t;
    }

    private static Image RingPart(SceneObject parent, string name, string look)
    {
        var part = new SceneObject(name, layer: Layers.UI);
        part.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var image = part.AddComponent<Image>();
        image.Sprite = look;
        image.Size = new Vector2(64, 64);
        image.Anchor = Vector2.Zero;
        image.RaycastTarget = false;
        return image;
    }

    private static TextMesh HeadText(SceneObject t, Color color)
    {
        var text = t.AddComponent<TextMesh>();
        text.CharacterSize = Tuning.Weapons.headTextSize;
        text.Color = color;
        text.SortingOrder = 120;
        return text;
    }
}
