using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>
/// The building blocks the front-end screens share: canvases, cream panels, captions and the big rounded
/// buttons, all in 1280×720 virtual pixels. Positions are offsets from the anchor point of the parent.
/// </summary>
internal static class MenuUi
{
    public static readonly Color Ink = new(74, 46, 26);
    public static readonly Color Dim = new(20, 24, 40, 170);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A plain opaque square on the UI page: tinted and stretched, it dims the whole screen to its very
    /// edges (a panel's look has a margin and round corners, which left a bright frame around every dialog).</summary>
    public const string ShadeLook = "shade";

    public const float NineSliceBorder = 32f;
    public const float ButtonSliceBorder = 30f;

    public static SceneObject Canvas(GameWorld world, string name, int order)
    {
        var obj = world.CreateObject(name, layer: Layers.UI);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return obj;
    }

    /// <summary>A full-screen dim layer that swallows every touch beneath the panel on top of it.</summary>
    public static Image Shade(GameWorld world, SceneObject parent, string name = "shade")
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Stretch = true;
        image.Sprite = ShadeLook;
        image.Color = Dim;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A dialog over the menu: a canvas of its own, the dimming that takes every touch beneath, a card and
    /// the card's title <paramref name="titleY"/> above its middle.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(GameWorld world, string name, int order, Vector2 size,
        string title, float titleY)
    {
        var root = Canvas(world, name, order);
        return (root, DialogCard(world, root, size, title, titleY));
    }

    /// <summary>A dialog on its canvas <paramref name="root"/>, hidden, whose dimming, card and title are made the first
    /// time it is shown, and then <paramref name="fill"/> with the card: most visits never open it.</summary>
    public static void DialogWhenShown(GameWorld world, SceneObject root, Vector2 size, string title, float titleY,
        Action<SceneObject> fill)
    {
        root.SetActive(false);
        root.BuildWhenFirstShown(r => fill(DialogCard(world, r, size, title, titleY)));
    }

    private static SceneObject DialogCard(GameWorld world, SceneObject root, Vector2 size, string title, float titleY)
    {
        Shade(world, root);
        var card = Panel(world, root, "card", size).SceneObject;
        Label(world, card, "title", title, new Vector2(0, titleY), 44, new Vector2(600, 60));
        return card;
    }

    /// <summary>A full-screen picture (a backdrop) that also takes the touches beneath it.</summary>
    public static Image Backdrop(GameWorld world, SceneObject parent, string name, string sprite)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Stretch = true;
        image.Sprite = sprite;
        image.RaycastTarget = true;
        return image;
    }

    public static Image Panel(GameWorld world, SceneObject parent, string name, Vector2 size, Vector2 position = default,
        Vector2? anchor = null)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = "panel";
        image.SliceBorder = NineSliceBorder;
        image.Size = size;
        image.Anchor = anchor ?? Center;
        image.AnchoredPosition = position;
        image.RaycastTarget = true;
        return image;
    }

    public static Image Picture(GameWorld world, SceneObject parent, string name, string? sprite, Vector2 size,
        Vector2 position = default, Vector2? anchor = null)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        image.Anchor = anchor ?? Center;
        image.AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameWorld world, SceneObject parent, string name, string value, Vector2 position,
        float fontSize = 32, Vector2? size = null, Vector2? anchor = null, bool onPanel = true,
        TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Size = size ?? new Vector2(Math.Max(120, value.Length * fontSize * 0.7f), fontSize * 1.4f);
        text.Anchor = anchor ?? Center;
        text.AnchoredPosition = position;
        text.Align = align;
        if (onPanel)
        {
            text.Color = Ink;
            text.Outline = false;
        }
        return text;
    }

    /// <summary>A rounded button with a caption, bound by handler name (with an optional argument).</summary>
    public static Button Button(GameWorld world, SceneObject parent, string name, string caption, Vector2 position,
        Behaviour target, string handler, object? argument = null, string look = "button", Vector2? size = null,
        Vector2? anchor = null, float fontSize = 30)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = look;
        image.SliceBorder = ButtonSliceBorder;
        image.Size = size ?? new Vector2(240, 84);
        image.Anchor = anchor ?? Center;
        image.AnchoredPosition = position;
        var button = obj.AddComponent<Button>();
        // A card made of a plain panel has no pressed or disabled look: the host shades it instead.
        if (look != "panel")
        {
            (button.PressedSprite, button.DisabledSprite) = ButtonLooks.States(look);
        }
        button.OnClick.Add(target, handler, argument);
        if (caption.Length > 0)
        {
            var text = Label(world, obj, "caption", caption, new Vector2(0, 4), fontSize, new Vector2(image.Size.X - 20, image.Size.Y - 16),
                onPanel: false);
            text.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>A round icon button (the sound and music switches): the look is the whole picture.</summary>
    public static Button IconButton(GameWorld world, SceneObject parent, string name, string look, Vector2 position,
        Behaviour target, string handler, Vector2? anchor = null, float size = 84)
    {
        var obj = world.CreateObject(name, parent.Transform, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = look;
        image.Size = new Vector2(size, size);
        image.Anchor = anchor ?? Center;
        image.AnchoredPosition = position;
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(target, handler);
        return button;
    }
}
