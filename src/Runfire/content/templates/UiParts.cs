/*
 * Builds UI scene objects in code, all on the UI layer and under the parent the caller passes.
 * Image is the base that Cover, Panel and both button makers go through, each fixing some of its
 * arguments and then setting what is special to it. Text stands apart and also supplies the label
 * of a text button. Nothing is kept between calls, so the returned component is the caller's
 * handle for further changes.
 */
using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>Small makers for UI objects, so the HUD builders read as a layout.</summary>
internal static class UiParts
{
    public const float ButtonSlice = 24f;
    public const float PanelSlice = 24f;

    public static SceneObject Group(GameWorld world, string name, Transform parent) =>
        world.CreateObject(name, parent, layer: Layers.UI);

    /// <summary>
    /// Touches are off unless asked for, so plain pictures leave RaycastTarget false, while panels
    /// and buttons pass true.
    /// </summary>
    public static Image Image(GameWorld world, string name, Transform parent, string? sprite, Vector2 anchor, Vector2 pivot,
        Vector2 position, Vector2 size, bool takesTouches = false)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Anchor = anchor;
        image.Pivot = pivot;
        image.AnchoredPosition = position;
        image.Size = size;
        image.RaycastTarget = takesTouches;
        return image;
    }

    /// <summary>A full-screen tint; when it takes touches nothing under it can be pressed.</summary>
    public static Image Cover(GameWorld world, string name, Transform parent, Color color, bool takesTouches)
    {
        // The zero size is only a placeholder, since Stretch is set next; with no sprite either,
        // the tint comes from Color alone.
        var image = Image(world, name, parent, null, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, takesTouches);
        image.Stretch = true;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Anchor and pivot are both the middle, so position is the offset of the panel's centre from
    /// its parent's centre.
    /// </summary>
    public static Image Panel(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = Image(world, name, parent, "panel", new Vector2(0.5f), new Vector2(0.5f), position, size, takesTouches: true);
        image.SliceBorder = PanelSlice;
        return image;
    }

    public static Text Text(GameWorld world, string name, Transform parent, string value, Vector2 anchor, Vector2 pivot,
        Vector2 position, Vector2 size, float fontSize, TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.Anchor = anchor;
        text.Pivot = pivot;
        text.AnchoredPosition = position;
        text.Size = size;
        text.FontSize = fontSize;
        text.Align = align;
        return text;
    }

    /// <summary>A rounded text button of one colour ("green", "blue", "red", "orange").</summary>
    public static Button TextButton(GameWorld world, string name, Transform parent, string label, string colour,
        Vector2 position, Vector2 size)
    {
        // One sprite name feeds both the resting look and the lookup of the pressed and disabled
        // looks, which keeps the three in the same colour.
        var sprite = ButtonLooks.Of(colour);
        var image = Image(world, name, parent, sprite, new Vector2(0.5f), new Vector2(0.5f), position, size, takesTouches: true);
        image.SliceBorder = ButtonSlice;
        var button = image.SceneObject.AddComponent<Button>();
        (button.PressedSprite, button.DisabledSprite) = ButtonLooks.States(sprite);
        // The label is a child of the button's image and as large as it, so it moves with the
        // button; it sits 4 units off centre in Y.
        Text(world, "label", image.Transform, label, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 4), size, 34);
        return button;
    }

    /// <summary>A round picture button (pause, sound, music, the two big controls).</summary>
    public static Button IconButton(GameWorld world, string name, Transform parent, string sprite, Vector2 anchor,
        Vector2 pivot, Vector2 position, float size)
    {
        // One number gives both sides, so a size of 96 makes a 96 by 96 picture. No pressed or
        // disabled sprite is set here.
        var image = Image(world, name, parent, sprite, anchor, pivot, position, new Vector2(size), takesTouches: true);
        return image.SceneObject.AddComponent<Button>();
    }
}
