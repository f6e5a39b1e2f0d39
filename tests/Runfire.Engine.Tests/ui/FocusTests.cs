/*
 * Checks which button holds the focus on a canvas as it is moved, pressed, covered or limited to
 * one part of the screen. Grid.Make builds a world with six buttons in known places, whose clicks
 * all report their names to one Handlers component. Tests then call the world's Ui directly and
 * read the focused button back. Moves depend on the buttons' positions and on which of them can be
 * reached at that moment.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Ui;

public class FocusTests
{
    private sealed class Handlers : Behaviour
    {
        public List<string> Calls = new();
        public void Hit(string name) => Calls.Add(name);
    }

    /// <summary>Two rows of three: A B C above, D E F below; B is nearest the middle of the screen.</summary>
    private sealed class Grid
    {
        public GameWorld World = null!;
        public Handlers Target = null!;
        public SceneObject Canvas = null!;
        public readonly Dictionary<string, Button> Buttons = new();

        public static Grid Make()
        {
            var g = new Grid();
            g.World = EngineFixture.World(w =>
            {
                g.Canvas = w.CreateObject("Canvas", layer: Layers.UI);
                g.Canvas.AddComponent<Canvas>();
                // Must be set before the buttons are made, because Add hooks each click to it.
                g.Target = g.Canvas.AddComponent<Handlers>();
                string[] names = { "A", "B", "C", "D", "E", "F" };
                // Columns stand at x 340, 640 and 940, rows at y 500 and 200, with greater y
                // higher up. E has i = 4, so it lies at (640, 200), right under B.
                for (var i = 0; i < names.Length; i++)
                    g.Buttons[names[i]] = g.Add(w, g.Canvas.Transform, names[i], new Vector2(340 + 300 * (i % 3), i < 3 ? 500 : 200));
            });
            return g;
        }

        /// <summary>
        /// The anchor and size are the same for all buttons, so only the centre tells them apart.
        /// Also used by tests to add buttons under a panel or overlay.
        /// </summary>
        public Button Add(GameWorld w, Transform parent, string name, Vector2 centre)
        {
            var obj = w.CreateObject(name, parent);
            var img = obj.AddComponent<Image>();
            img.Anchor = Vector2.Zero;
            img.AnchoredPosition = centre;
            img.Size = new Vector2(100, 100);
            var b = obj.AddComponent<Button>();
            b.OnClick.Add(Target, nameof(Handlers.Hit), name);
            return b;
        }

        /// <summary>
        /// Null when nothing is focused, so a lost focus fails a comparison instead of throwing.
        /// </summary>
        public string? FocusedName => World.Ui.Focused?.SceneObject.Name;
    }

    [Theory]
    [InlineData("E", FocusDirection.Up, "B")]
    [InlineData("E", FocusDirection.Left, "D")]
    [InlineData("E", FocusDirection.Right, "F")]
    [InlineData("B", FocusDirection.Down, "E")]
    [InlineData("A", FocusDirection.Right, "B")]
    [InlineData("C", FocusDirection.Down, "F")]
    [InlineData("A", FocusDirection.Left, "A")]
    [InlineData("F", FocusDirection.Down, "F")]
    [InlineData("C", FocusDirection.Next, "D")]
    [InlineData("F", FocusDirection.Next, "A")]
    [InlineData("A", FocusDirection.Previous, "F")]
    [InlineData("D", FocusDirection.Previous, "C")]
    public void Arrows_pick_the_nearest_button_that_way_and_Tab_follows_reading_order(string from, FocusDirection way, string to)
    {
        var g = Grid.Make();
        g.World.Ui.Focus(g.Buttons[from]);
        // With no button that way an arrow leaves the focus where it is, as for A going left. Next
        // and Previous run through the rows and wrap round: C leads to D, and F back to A.
        g.World.Ui.MoveFocus(way);
        Assert.Equal(to, g.FocusedName);
    }

    [Fact]
    public void With_nothing_focused_a_move_starts_nearest_the_middle_and_a_press_clicks_once()
    {
        var g = Grid.Make();
        var ui = g.World.Ui;
        Assert.Null(g.World.Ui.Focused);
        Assert.False(g.World.Ui.PressFocused());
        // The direction does not matter for this first move: going right from the middle would
        // give C, yet B itself is chosen.
        g.World.Ui.MoveFocus(FocusDirection.Right);
        Assert.Equal("B", g.FocusedName);
        Assert.True(g.World.Ui.PressFocused());
        Assert.Equal(["B"], g.Target.Calls);

        // A button marked as the first choice wins over the middle (the safe answer of a question).
        g.Buttons["F"].FocusFirst = true;
        ui.ClearFocus();
        Assert.Same(g.Buttons["F"], ui.FocusDefault());
    }

    [Fact]
    public void Focus_drops_when_its_button_goes_inactive_stops_taking_presses_or_is_covered()
    {
        var g = Grid.Make();
        var ui = g.World.Ui;

        ui.Focus(g.Buttons["E"]);
        g.Buttons["E"].SceneObject.SetActive(false);
        Assert.Null(ui.Focused);
        Assert.False(ui.PressFocused());
        // Coming back into view does not bring the focus back; it has to be given again.
        g.Buttons["E"].SceneObject.SetActive(true);
        Assert.Null(ui.Focused);

        ui.Focus(g.Buttons["D"]);
        g.Buttons["D"].Interactable = false;
        Assert.Null(ui.Focused);
        ui.Focus(g.Buttons["D"]);
        // Asking for a button that cannot be pressed is refused and leaves nothing focused.
        Assert.Null(ui.Focused);
        // A button that cannot be pressed is passed over for the next one that way.
        ui.Focus(g.Buttons["E"]);
        ui.MoveFocus(FocusDirection.Left);
        // With D out of use, A is the one button left of E's column that can still take the focus,
        // though it is a row higher.
        Assert.Equal("A", g.FocusedName);

        // A panel opened over the screen takes the buttons beneath out of reach; its own become the choice.
        ui.Focus(g.Buttons["B"]);
        var panel = g.World.CreateObject("panel", g.Canvas.Transform);
        var shade = panel.AddComponent<Image>();
        shade.Stretch = true;
        // The stretched image catches presses over the whole canvas, and that is what puts the six
        // buttons out of reach; no modal root is set here.
        shade.RaycastTarget = true;
        var ok = g.Add(g.World, panel.Transform, "OK", new Vector2(640, 100));
        Assert.Null(ui.Focused);
        ui.MoveFocus(FocusDirection.Up);
        Assert.Equal("OK", g.FocusedName);
        ui.MoveFocus(FocusDirection.Up);
        // B and E both lie above OK but are covered, so the focus has nowhere to go and stays.
        Assert.Equal("OK", g.FocusedName);
        panel.SetActive(false);
        Assert.Null(ui.Focused);
        // Moving, losing and regaining the focus never counts as a click.
        Assert.Empty(g.Target.Calls);
    }

    [Fact]
    public void A_modal_root_keeps_the_focus_inside_it()
    {
        var g = Grid.Make();
        var ui = g.World.Ui;
        // The overlay has no image of its own, so the grid is not covered, and only ModalRoot
        // keeps its buttons out.
        var overlay = g.World.CreateObject("overlay", g.Canvas.Transform);
        var close = g.Add(g.World, overlay.Transform, "close", new Vector2(1200, 650));
        var skip = g.Add(g.World, overlay.Transform, "skip", new Vector2(1200, 100));
        ui.Focus(g.Buttons["B"]);
        ui.ModalRoot = overlay.Transform;

        Assert.Null(ui.Focused);
        ui.Focus(g.Buttons["C"]);
        Assert.Null(ui.Focused);
        ui.MoveFocus(FocusDirection.Left);
        // Nothing inside the overlay was focused, so the move starts from the one of its two
        // buttons nearest the middle.
        Assert.Same(skip, ui.Focused);
        ui.MoveFocus(FocusDirection.Left);
        // Grid buttons lie to the left, but outside the root they do not count, so the focus
        // stays.
        Assert.Same(skip, ui.Focused);
        ui.MoveFocus(FocusDirection.Up);
        Assert.Same(close, ui.Focused);
        ui.MoveFocus(FocusDirection.Next);
        // Reading order starts with close at y 650, and skip at y 100 comes after it.
        Assert.Same(skip, ui.Focused);

        ui.ModalRoot = null;
        ui.MoveFocus(FocusDirection.Left);
        // Lifting the limit keeps the focus on skip at (1200, 100). Going left from there, F at
        // (940, 200) is nearer than C at (940, 500).
        Assert.Equal("F", g.FocusedName);
    }
}
