using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The three things that float above the runner's head: shots left, seconds left, and the recharge ring.</summary>
internal static class IndicatorTemplates
{
    public static SceneObject ShotsLeft() => Number("GunTimeTxt", "35");

    public static SceneObject Countdown() => Number("GunTimeCountDown", "12");

    public static SceneObject Recharge()
    {
        var ring = new SceneObject("restoreObj");
        // The stage change sends this canvas under the flash and back.
        ring.AddComponent<Canvas>().SortingLayer = "Canvas";
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ring_fill";
        sprite.DrawSize = new Vector2(0.7f, 0.7f);
        sprite.SortingOrder = 40;
        return ring;
    }

    private static SceneObject Number(string name, string value)
    {
        var obj = new SceneObject(name);
        var text = obj.AddComponent<TextMesh>();
        text.Text = value;
        text.CharacterSize = 0.45f;
        text.Color = new Color(255, 214, 10);
        return obj;
    }
}
