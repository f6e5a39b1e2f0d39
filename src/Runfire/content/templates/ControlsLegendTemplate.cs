using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>A small card with the controls; it lets every touch through.</summary>
internal static class ControlsLegendTemplate
{
    public const string Lines =
        "Space jump   F fire   Esc pause\n" +
        "Mouse: every button   Gamepad: A jump, X fire\n" +
        "Menus: arrows / Tab move, Enter or Space press";

    public static SceneObject Build(GameWorld world, Transform parent, Vector2 position, string name = "controlsLegend")
    {
        var centre = new Vector2(0.5f);
        var card = UiParts.Image(world, name, parent, "panel", centre, centre, position, new Vector2(620, 100));
        card.SliceBorder = UiParts.PanelSlice;
        card.Color = new Color(255, 255, 255, 230);
        var text = UiParts.Text(world, "lines", card.Transform, Lines, centre, centre, new Vector2(0, 2), new Vector2(600, 92), 20);
        text.Outline = false;
        text.Color = MenuUi.Ink;
        return card.SceneObject;
    }
}
