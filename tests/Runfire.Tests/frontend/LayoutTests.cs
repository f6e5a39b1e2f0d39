/*
 * Measures front-end pieces by their screen rectangles and compares them as boxes. MenuWith opens
 * the menu and clicks one handler to bring up a screen, BoxOf turns a scene object's UI element
 * into a Box, and Holds or Meets gives the verdict. The tests cover pictures and buttons inside
 * their cards, dialogs beside the sound and music switches, coin icons beside their balance, and
 * message lines beside buttons.
 */
using Runfire.Content;
using Runfire.Content.Art;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

/// <summary>Where the front end's pieces land on the 1280×720 screen: inside what holds them, clear of each other.</summary>
public class LayoutTests
{
    /// <summary>
    /// Keeps edges where ScreenRect gives a corner and a size. Y grows upwards, so Top is the
    /// larger value.
    /// </summary>
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public static Box Of(UiElement e)
        {
            var (x, y, w, h) = e.ScreenRect();
            return new Box(x, y, x + w, y + h);
        }

        /// <summary>
        /// Moves each edge inwards: (0, 0, 100, 50) inset by 10 becomes (10, 10, 90, 40).
        /// </summary>
        public Box Inset(float by) => new(Left + by, Bottom + by, Right - by, Top - by);
        /// <summary>
        /// Edges may coincide here, so a picture exactly as large as its frame is still held.
        /// </summary>
        public bool Holds(Box b) => b.Left >= Left && b.Right <= Right && b.Bottom >= Bottom && b.Top <= Top;
        /// <summary>
        /// Strict on each side, so boxes that share an edge do not meet: one ending at 100 is clear
        /// of one starting at 100.
        /// </summary>
        public bool Meets(Box b) => b.Left < Right && b.Right > Left && b.Bottom < Top && b.Top > Bottom;
    }

    /// <summary>
    /// A missing object or element throws here, so a renamed child fails the test and is not passed
    /// over.
    /// </summary>
    private static Box BoxOf(SceneObject? o) => Box.Of(o!.GetComponent<UiElement>()!);

    /// <summary>
    /// Ownership passes to the caller, which disposes the game.
    /// </summary>
    private static HeadlessGame MenuWith(string handler)
    {
        var game = FrontendGame.Menu();
        game.Click(handler);
        game.Step();
        return game;
    }

    [Fact]
    public void Every_shop_item_picture_stays_inside_its_card_frame()
    {
        using var game = MenuWith(nameof(MenuManager.Shop));
        var content = ShopManager.shop!.content!.SceneObject;
        for (var item = 0; item < 10; item++)
        {
            var card = content.FindChild($"item{item}")!;
            // The card is shrunk by the width of its frame, so a picture lying over the border
            // fails even though it is within the card.
            var frame = BoxOf(card).Inset(Panels.PanelFrame);
            var picture = BoxOf(card.FindChild("picture"));
            Assert.True(frame.Holds(picture), $"item {item}: picture {picture} pokes out of {frame}");
        }
    }

    [Fact]
    public void Trade_buttons_sit_inside_their_pack_cards()
    {
        using var game = MenuWith(nameof(MenuManager.MoreCoin));
        var screen = MoreCoin.moreCoin!;
        for (var p = 0; p < 3; p++)
        {
            var trade = screen.trade[p]!.SceneObject;
            // The button's direct parent is taken as its card; a container put between them would
            // change what is measured.
            var frame = BoxOf(trade.Transform.Parent!.SceneObject).Inset(Panels.PanelFrame);
            Assert.True(frame.Holds(BoxOf(trade)), $"pack {p + 1}: Trade {BoxOf(trade)} crosses {frame}");
        }
    }

    [Theory]
    [InlineData(nameof(MenuManager.Shop), "ShopCanvas")]
    [InlineData(nameof(MenuManager.MoreCoin), "MoreCoinCanVas")]
    [InlineData(nameof(MenuManager.FreeGoln), "freeGoldCanvas")]
    public void Menu_dialogs_leave_the_sound_and_music_switches_uncovered(string opener, string canvas)
    {
        using var game = MenuWith(opener);
        var menu = MenuManager.menuMan!;
        // The dialog's card is measured, not the canvas object above it.
        var card = BoxOf(game.World.Objects.First(o => o.Name == canvas).FindChild("card"));
        // These are the looks shown while sound and music are on, as they are with nothing saved.
        foreach (var control in new[] { menu.turnSoundOn, menu.turnMusicOn })
            Assert.False(card.Meets(BoxOf(control)), $"{canvas} covers {control!.Name}");
    }

    [Theory]
    [InlineData(nameof(MenuManager.Shop), "ShopCanvas", "coinText")]
    [InlineData(nameof(MenuManager.MoreCoin), "MoreCoinCanVas", "coin")]
    [InlineData(nameof(MenuManager.FreeGoln), "freeGoldCanvas", "coin")]
    public void A_coin_icon_keeps_its_distance_from_the_balance_beside_it(string opener, string canvas, string label)
    {
        using var game = MenuWith(opener);
        var card = game.World.Objects.First(o => o.Name == canvas).FindChild("card")!;
        var icon = BoxOf(card.FindChild("coinIcon"));
        var text = card.FindChild(label)!.GetComponent<Text>()!;
        // The gap below is taken from the box's left edge, which is where the text begins only
        // when it is left aligned.
        Assert.Equal(TextAlign.Left, text.Align);
        // An icon ending at 200 allows text to start from 210 to 230. An overlap gives a negative
        // gap and fails as well.
        Assert.InRange(Box.Of(text).Left - icon.Right, 10f, 30f);
    }
    [Theory]
    [InlineData(nameof(RunsPanel.OpenRuns))]
    [InlineData(nameof(SettingsPanel.OpenSettings))]
    public void A_screen_message_line_is_clear_of_its_buttons(string opener)
    {
        // The lines that say where an export went or why a key was refused must be readable, not written over a button.
        using var game = MenuWith(opener);
        // The two screens name their message line differently, so the opener picks both panel and
        // line.
        var (panel, message) = opener == nameof(RunsPanel.OpenRuns)
            ? (game.Get<RunsPanel>().panel, game.Get<RunsPanel>().message)
            : (game.Get<SettingsPanel>().panel, game.Get<SettingsPanel>().status);
        var line = Box.Of(message!);
        var buttons = new List<Button>();
        panel!.GetComponentsInChildren(buttons);
        // Without this, a panel with no buttons would pass the loop below unchecked.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            Assert.False(line.Meets(BoxOf(button.SceneObject)), $"the message line {line} crosses {button.SceneObject.Name} {BoxOf(button.SceneObject)}");
    }
}
