/*
 * Exercises the UI layer through small worlds: where elements land on a 1280 by 720 screen, in
 * what order canvases draw, and which element receives a touch. Each test builds its scene in the
 * callback given to EngineFixture.World, then reads rectangles or sends pointer input and runs
 * frames. Handlers records the calls that buttons make, MakeButton places a button at a known
 * spot, and Tap plays a press and release, so a test can compare the recorded calls with the
 * expected ones in order.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Ui;

public class UiTests
{
    /// <summary>
    /// Buttons are bound to these methods by name, as strings, so renaming a method means changing
    /// the strings in the tests too. Each method records its own name, which lets one list show
    /// both what fired and in which order.
    /// </summary>
    private sealed class Handlers : Behaviour
    {
        public List<string> Calls = new();
        public void Pause() => Calls.Add("Pause");
        public void Jump() => Calls.Add("Jump");
        public void PlayerDown() => Calls.Add("PlayerDown");
    }

    /// <summary>
    /// Anchors the image to the bottom-left corner and leaves its pivot at the centre, so a button
    /// placed at (100, 100) covers 50 to 150 on both axes. The click argument must name a method of
    /// Handlers.
    /// </summary>
    private static Button MakeButton(GameWorld w, Transform canvas, string name, Vector2 at, Handlers h, string click)
    {
        var obj = w.CreateObject(name, canvas);
        var img = obj.AddComponent<Image>();
        img.Anchor = Vector2.Zero;
        img.AnchoredPosition = at;
        img.Size = new Vector2(100, 100);
        var b = obj.AddComponent<Button>();
        b.OnClick.Add(h, click);
        return b;
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so the UI meets them in separate
    /// frames. Without an up position the pointer is released where it went down.
    /// </summary>
    private static void Tap(GameWorld w, Vector2 down, Vector2? up = null)
    {
        w.Input.SetPointer(down, true);
        w.Frame(EngineFixture.Frame60);
        w.Input.SetPointer(up ?? down, false);
        w.Frame(EngineFixture.Frame60);
    }

    [Fact]
    public void Rects_follow_anchor_pivot_stretch_and_nesting()
    {
        // These are filled in by the scene callback, which has run by the time World returns; the
        // null! only satisfies the compiler until then.
        UiElement corner = null!, panel = null!, inner = null!;
        EngineFixture.World(w =>
        {
            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            corner = w.CreateObject("corner", canvas.Transform).AddComponent<Image>();
            corner.Anchor = new Vector2(1, 1);
            corner.Pivot = new Vector2(1, 1);
            corner.AnchoredPosition = new Vector2(-10, -20);
            corner.Size = new Vector2(50, 40);
            var panelObj = w.CreateObject("panel", canvas.Transform);
            panel = panelObj.AddComponent<Image>();
            panel.Anchor = new Vector2(0.5f, 0.5f);
            panel.Size = new Vector2(400, 200);
            inner = w.CreateObject("inner", panelObj.Transform).AddComponent<Text>();
            inner.Anchor = new Vector2(0, 0);
            inner.Pivot = new Vector2(0, 0);
            inner.AnchoredPosition = new Vector2(5, 5);
            inner.Size = new Vector2(10, 10);
        });
        // Position is anchor point plus offset minus pivot times size. Here x is 1280 - 10 - 50 =
        // 1220 and y is 720 - 20 - 40 = 660, with y growing upwards.
        Assert.Equal((1280f - 10 - 50, 720f - 20 - 40, 50f, 40f), corner.ScreenRect());
        // No pivot was set, so the centre applies: 640 - 400 / 2 = 440 and 360 - 200 / 2 = 260.
        Assert.Equal((440f, 260f, 400f, 200f), panel.ScreenRect());
        Assert.Equal((445f, 265f, 10f, 10f), inner.ScreenRect());
        // Stretching ignores the panel's own size and fills the parent. The child must follow
        // without a frame being run, moving from (445, 265) to (5, 5).
        panel.Stretch = true;
        Assert.Equal((0f, 0f, 1280f, 720f), panel.ScreenRect());
        Assert.Equal((5f, 5f, 10f, 10f), inner.ScreenRect());
        Assert.True(inner.Contains(new Vector2(10, 10)));
        // The inner rectangle spans 5 to 15 on x, so 20 lies outside while y is still inside.
        Assert.False(inner.Contains(new Vector2(20, 10)));
    }

    [Fact]
    public void Canvases_draw_by_sorting_layer_then_order()
    {
        Canvas hud = null!, back = null!, top = null!;
        var world = EngineFixture.World(w =>
        {
            hud = w.CreateObject("hud").AddComponent<Canvas>();
            top = w.CreateObject("top").AddComponent<Canvas>();
            top.SortingOrder = 5;
            back = w.CreateObject("back").AddComponent<Canvas>();
            // The layer outranks the order: this canvas comes first despite its order of 100,
            // because the other two stay on their initial layer, which sorts after "Default".
            // Within that layer top's order of 5 puts it after hud.
            back.SortingLayer = "Default";
            back.SortingOrder = 100;
        });
        Assert.Equal(new[] { back, hud, top }, world.Ui.CanvasOrder);
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_only_when_released_over_it()
    {
        Handlers h = null!;
        Button pause = null!;
        var world = EngineFixture.World(w =>
        {
            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            h = w.CreateObject("gm").AddComponent<Handlers>();
            MakeButton(w, canvas.Transform, "under", new Vector2(100, 100), h, "Jump");
            pause = MakeButton(w, canvas.Transform, "pause", new Vector2(100, 100), h, "Pause"); // drawn later: on top
            pause.OnPointerDown.Add(h, "PlayerDown");
        });
        Tap(world, new Vector2(100, 100));
        Assert.Equal(new[] { "PlayerDown", "Pause" }, h.Calls);

        h.Calls.Clear();
        Tap(world, new Vector2(100, 100), up: new Vector2(600, 600)); // dragged off before release
        Assert.Equal(new[] { "PlayerDown" }, h.Calls);

        h.Calls.Clear();
        // No frame sees the pointer held here, so the single frame below has to deliver both the
        // press and the click.
        world.Input.SetPointer(new Vector2(100, 100), true);
        world.Input.SetPointer(new Vector2(100, 100), false); // down and up between two frames
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(new[] { "PlayerDown", "Pause" }, h.Calls);

        Assert.Same(pause, world.Ui.TopmostButtonBinding("Pause"));
        Assert.Same(pause, world.Ui.TopmostButtonBinding("PlayerDown", pointerDownOnly: true));
        // The lookup goes by bound method name and not by position, so the covered button is still
        // found.
        Assert.Equal("under", world.Ui.TopmostButtonBinding("Jump")!.Name);
        Assert.Null(world.Ui.TopmostButtonBinding("Nothing"));
        pause.SceneObject.SetActive(false);
        Assert.Null(world.Ui.TopmostButtonBinding("Pause"));
        h.Calls.Clear();
        Tap(world, new Vector2(100, 100));
        Assert.Equal(new[] { "Jump" }, h.Calls); // the one beneath is reachable again
    }

    [Fact]
    public void A_full_screen_panel_swallows_touches_and_a_non_interactable_button_fires_nothing()
    {
        Handlers h = null!;
        Button jump = null!;
        SceneObject panel = null!;
        var world = EngineFixture.World(w =>
        {
            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            h = w.CreateObject("gm").AddComponent<Handlers>();
            jump = MakeButton(w, canvas.Transform, "jump", new Vector2(100, 100), h, "Jump");
            // Created after the button, so it lies on top. Its clear colour shows that being
            // invisible does not let touches through.
            panel = w.CreateObject("transparentPanel", canvas.Transform);
            var img = panel.AddComponent<Image>();
            img.Stretch = true;
            img.Color = Color.Clear;
        });
        Tap(world, new Vector2(100, 100));
        Assert.Empty(h.Calls);

        // With the panel gone, the Interactable flag is the only thing left that can stop the
        // click.
        panel.SetActive(false);
        jump.Interactable = false;
        var under = world.CreateObject("under");
        Tap(world, new Vector2(100, 100));
        Assert.Empty(h.Calls);
        Assert.Null(world.Ui.TopmostButtonBinding("Jump"));

        jump.Interactable = true;
        Tap(world, new Vector2(100, 100));
        Assert.Equal(new[] { "Jump" }, h.Calls);
        Assert.NotNull(under);
    }

    [Fact]
    public void A_clone_of_a_button_calls_its_own_copy_of_a_handler_inside_the_template()
    {
        var template = new SceneObject("shopItem");
        var handlers = template.AddComponent<Handlers>();
        template.AddComponent<Image>();
        // The binding points at a component of the template itself, so cloning has to redirect it
        // to the matching component of the clone. Otherwise each clone would call the template's
        // handlers.
        template.AddComponent<Button>().OnClick.Add(handlers, "Pause");
        var world = EngineFixture.World(w => w.CreateObject("canvas").AddComponent<Canvas>());
        var canvas = world.Objects[0].Transform;
        var clone = world.Instantiate(template, canvas);
        // Clicks directly instead of tapping, so the result does not depend on where the clone
        // lies on screen.
        world.Ui.Click(clone.GetComponent<Button>()!);
        Assert.Equal(new[] { "Pause" }, clone.GetComponent<Handlers>()!.Calls);
        Assert.Empty(handlers.Calls);
    }

    [Fact]
    public void An_element_moved_onto_a_canvas_takes_touches_there()
    {
        var world = EngineFixture.World(w => w.CreateObject("canvas").AddComponent<Canvas>());
        var loose = world.CreateObject("loose");
        var img = loose.AddComponent<Image>();
        img.Stretch = true;
        Assert.Null(world.Ui.HitTest(new Vector2(10, 10))); // on no canvas: not drawn
        // No frame runs between the two hit tests, so the new parent has to count at once.
        loose.Transform.SetParent(world.Objects[0].Transform);
        Assert.Same(img, world.Ui.HitTest(new Vector2(10, 10)));
    }
}
