/*
 * Registers a scene whose builder lays the sprite library out as pages of labelled cells on a
 * 1280×720 canvas. Build creates all the pages at once and hands them to a GalleryPager, which
 * shows one at a time, while animated pictures go to a GalleryAnimations that advances their time.
 * Item order comes from Items and decides the page and cell of each look. Positions are worked out
 * from the bottom-left corner of the screen, and the helpers turn them into offsets from its
 * centre.
 */
using System.Numerics;
using Runfire.Content.Art;
using Runfire.Engine;
using Runfire.Engine.Rendering;
using EImage = Runfire.Engine.Image;

namespace Runfire.Desktop.Gallery;

/// <summary>
/// A screen of every look in the sprite library, in a named grid, with every animation playing; Left/Right (or
/// the on-screen arrows) turn the pages. It is built from the engine's own UI, so what it shows is what the game's
/// screens get from the renderer. It also plays the music and each effect in turn, to hear the sound path.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    public const int Columns = 8;
    public const int Rows = 5;
    public const int PerPage = Columns * Rows;

    /// <summary>
    /// Strips kept free for the title above and the arrows below. The grid gets the rest: cells are
    /// 1280 / 8 = 160 wide and (720 - 64 - 56) / 5 = 120 high.
    /// </summary>
    private const float Top = 64, Bottom = 56;
    private const float CellW = 1280f / Columns;
    private const float CellH = (720f - Top - Bottom) / Rows;
    private const float LabelH = 18;

    public static readonly Color Backdrop = new(34, 38, 58);
    public static readonly Color Cell = new(58, 64, 92);

    public static void Register(GameWorld world, SpriteLibrary library) =>
        world.Scenes.Register(Name, w => Build(w, library));

    /// <summary>Region names, then animation names, in one ordered list (animations are marked).</summary>
    public static List<(string Name, bool Animated)> Items(SpriteLibrary library)
    {
        // Ordinal sorting gives the same order on every machine and culture, so a look keeps its
        // page as long as the library's names stay the same.
        var items = new List<(string, bool)>();
        foreach (var name in library.Regions.Keys.Order(StringComparer.Ordinal)) items.Add((name, false));
        foreach (var name in library.Animations.Keys.Order(StringComparer.Ordinal)) items.Add((name, true));
        return items;
    }

    /// <summary>
    /// Rounds up: 40 items give 79 / 40 = 1 page and 41 give 80 / 40 = 2. An empty library still
    /// gets one blank page.
    /// </summary>
    public static int PageCount(int items) => Math.Max(1, (items + PerPage - 1) / PerPage);

    private static void Build(GameWorld world, SpriteLibrary library)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>().Background = Backdrop;
        var canvasObj = world.CreateObject("Canvas", layer: Layers.UI);
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        var items = Items(library);
        var pages = PageCount(items.Count);
        var pager = canvasObj.AddComponent<GalleryPager>();
        var animator = canvasObj.AddComponent<GalleryAnimations>();
        canvasObj.AddComponent<AudioSource>();
        canvasObj.AddComponent<GallerySounds>();

        // Created without text, because the pager writes the title each time it shows a page.
        var title = Label(world, root, "title", new Vector2(640, 720 - Top / 2), new Vector2(1240, Top), 30, TextAlign.Center);
        pager.Title = title;
        pager.Summary = $"{library.Regions.Count} looks, {library.Animations.Count} animations";

        for (var p = 0; p < pages; p++)
        {
            // Every page stays in the world for the life of the scene; turning pages only switches
            // objects on and off. The pager's order is the order of adding here.
            var page = world.CreateObject($"page{p}", root, layer: Layers.UI);
            page.AddComponent<UiElement>().Stretch = true;
            pager.Pages.Add(page);
            for (var k = 0; k < PerPage; k++)
            {
                var index = p * PerPage + k;
                // The last page may be only partly filled.
                if (index >= items.Count) break;
                var (name, animated) = items[index];
                var col = k % Columns;
                var row = k / Columns;
                // Rows run downwards while y grows upwards, hence the subtraction. Cell k = 9 is
                // column 1, row 1, with its centre at x = 160 + 80 = 240 and y = 720 - 64 - 120 -
                // 60 = 476.
                var center = new Vector2(col * CellW + CellW / 2, 720 - Top - row * CellH - CellH / 2);
                Box(world, page.Transform, "cell", center, new Vector2(CellW - 6, CellH - 6), Cell);
                // An animation has no region of its own name to measure here, so its first frame
                // sets the size for the whole loop.
                var region = animated ? FirstFrame(library, name) : library.Find(name);
                var room = new Vector2(CellW - 14, CellH - LabelH - 12);
                // The room is 146 by 90, the cell less its margins and label strip. A look whose
                // region is not found still gets a picture, at half the room.
                var size = region == null ? room * 0.5f : Fit(VirtualSize(region), room);
                var picture = world.CreateObject(name, page.Transform, layer: Layers.UI);
                var image = picture.AddComponent<EImage>();
                image.RaycastTarget = false;
                // Raised by half the label height, so the picture is centred in the space above
                // the label.
                image.AnchoredPosition = new Vector2(center.X - 640, center.Y + LabelH / 2 - 360);
                image.Size = size;
                if (animated)
                {
                    image.Animation = name;
                    animator.Images.Add(image);
                }
                else image.Sprite = name;
                Label(world, page.Transform, "label", new Vector2(center.X, center.Y - CellH / 2 + LabelH / 2 + 4),
                    new Vector2(CellW - 8, LabelH), 13, TextAlign.Center, (animated ? "\u25B6 " : "") + name);
            }
        }
        // The handlers are passed as method names; nameof makes a rename of the pager's methods
        // show up at compile time.
        pager.Previous = Arrow(world, root, "previous", new Vector2(60, Bottom / 2), "\u25C0 prev", pager, nameof(GalleryPager.PreviousPage));
        pager.Next = Arrow(world, root, "next", new Vector2(1220, Bottom / 2), "next \u25B6", pager, nameof(GalleryPager.NextPage));
        Label(world, root, "hint", new Vector2(640, Bottom / 2), new Vector2(800, Bottom), 18, TextAlign.Center,
            "\u2190 \u2192 or the arrows turn pages \u2022 F11 fullscreen");
    }

    /// <summary>
    /// Null when the animation is unknown, has no frames, or names a first frame the library lacks.
    /// </summary>
    private static SpriteRegion? FirstFrame(SpriteLibrary library, string animation) =>
        library.FindAnimation(animation) is { Frames.Count: > 0 } a ? library.Find(a.Frames[0]) : null;

    /// <summary>The picture at the size it has on the 1280×720 screen (UI looks count in virtual pixels already).</summary>
    private static Vector2 VirtualSize(SpriteRegion r) =>
        r.PixelsPerUnit >= 36 ? new Vector2(r.WorldWidth, r.WorldHeight) * Camera.ScreenHeight / 10f : new Vector2(r.WorldWidth, r.WorldHeight);

    /// <summary>The picture shrunk to fit the room, keeping its aspect; small ones are enlarged at most twice, so
    /// the gallery shows how they really look instead of a blur.</summary>
    public static Vector2 Fit(Vector2 picture, Vector2 room)
    {
        // Guards the divisions below against an empty picture.
        if (picture.X <= 0 || picture.Y <= 0) return room;
        // The tighter side decides. In a 146 by 90 room, a 292 by 90 picture scales by 0.5 to 146
        // by 45, while a 40 by 40 one could grow 2.25 times but stops at 2, giving 80 by 80.
        var scale = MathF.Min(2f, MathF.Min(room.X / picture.X, room.Y / picture.Y));
        return picture * scale;
    }

    private static void Box(GameWorld world, Transform parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var image = obj.AddComponent<EImage>();
        image.RaycastTarget = false;
        image.Color = color;
        image.AnchoredPosition = center - new Vector2(640, 360);
        image.Size = size;
    }

    private static Text Label(GameWorld world, Transform parent, string name, Vector2 center, Vector2 size, float fontSize,
        TextAlign align, string value = "")
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var text = obj.AddComponent<Text>();
        text.AnchoredPosition = center - new Vector2(640, 360);
        text.Size = size;
        text.FontSize = fontSize;
        text.Align = align;
        text.Value = value;
        text.Outline = fontSize >= 18;
        return text;
    }

    private static Button Arrow(GameWorld world, Transform parent, string name, Vector2 center, string caption,
        GalleryPager pager, string handler)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var image = obj.AddComponent<EImage>();
        image.AnchoredPosition = center - new Vector2(640, 360);
        image.Size = new Vector2(110, 40);
        image.Sprite = "button";
        // Half the left border of the button's nine-slice, or 0 when it has none.
        image.SliceBorder = (NineSlice.Find("button")?.Left ?? 0) / 2f;
        var button = obj.AddComponent<Button>();
        button.PressedSprite = "button_pressed";
        button.DisabledSprite = "button_disabled";
        button.OnClick.Add(pager, handler);
        // The screen centre becomes a zero offset in Label, which puts the caption in the middle
        // of the button.
        Label(world, obj.Transform, "caption", new Vector2(640, 360), new Vector2(110, 40), 18, TextAlign.Center, caption);
        return button;
    }
}
