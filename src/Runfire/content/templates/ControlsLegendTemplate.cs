using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The controls, as a card on the pause panel and as a thin strip across the sky on a first run;
/// both let every touch through.</summary>
internal static class ControlsLegendTemplate
{
    /// <summary>The card's lines, with the player's own keys.</summary>
    public static string Lines(ISaveStore store) =>
        $"{ControlBindings.Hint(store, ControlAction.Jump)}   {ControlBindings.Hint(store, ControlAction.Fire)}   " +
        $"{ControlBindings.Name(ControlBindings.Get(store, ControlAction.Pause, 0))} or Esc: pause\n" +
        "Click any button with the mouse   Gamepad: A jump, X fire\n" +
        "Menus: arrows / Tab move, Enter or Space press";

    /// <summary>What a run needs of the card, on one line; the menus' keys wait for the pause panel.</summary>
    public static string StripLine(ISaveStore store) => ControlBindings.Legend(store);

    public static SceneObject Build(GameWorld world, Transform parent, Vector2 position, string name = "controlsLegend")
    {
        var centre = new Vector2(0.5f);
        var card = UiParts.Image(world, name, parent, "panel", centre, centre, position, new Vector2(620, 100));
        card.SliceBorder = UiParts.PanelSlice;
        card.Color = new Color(255, 255, 255, 230);
        var text = UiParts.Text(world, "lines", card.Transform, Lines(world.Store), centre, centre, new Vector2(0, 2), new Vector2(600, 92), 20);
        text.Outline = false;
        text.Color = MenuUi.Ink;
        return card.SceneObject;
    }

    /// <summary>
    /// The first run's strip, in the sky band under the HUD's top row: below the hearts, kills, distance, coins
    /// and pause button, above the boss's health bar, far from the road, the controls and their hints. The
    /// new-record banner shares the band, but only once the run is over, and the strip has gone by then.
    /// </summary>
    public static FirstRunLegend BuildStrip(GameWorld world, Transform parent, string name = "firstRunLegend")
    {
        var top = new Vector2(0.5f, 1);
        var strip = UiParts.Image(world, name, parent, "panel", top, top, new Vector2(0, -98), new Vector2(900, 2 * UiParts.PanelSlice));
        // The panel's border holds its shadow and rim; a strip two borders high is all border, with no middle row to show the rim as a seam, and reads as a pill.
        strip.SliceBorder = UiParts.PanelSlice;
        strip.Color = new Color(255, 255, 255, 225);
        var text = UiParts.Text(world, "lines", strip.Transform, StripLine(world.Store), new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(0, 2), new Vector2(870, 30), 20);
        text.Outline = false;
        text.Color = MenuUi.Ink;
        strip.SceneObject.SetActive(false);

        var shows = world.CreateObject("FirstRunLegend").AddComponent<FirstRunLegend>();
        shows.legend = strip.SceneObject;
        shows.card = strip;
        shows.lines = text;
        return shows;
    }
}
