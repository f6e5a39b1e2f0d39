using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The failing-save line: a thin pill at the foot of the screen, between the run's jump and fire buttons,
/// over everything but letting every touch through.</summary>
internal static class SaveStatusTemplate
{
    public static SaveStatusNotice Build(GameWorld world)
    {
        var canvas = world.CreateObject("SaveStatusCanvas", layer: Layers.UI);
        canvas.AddComponent<Canvas>().SortingOrder = 20;
        var bottom = new Vector2(0.5f, 0);
        var strip = UiParts.Image(world, "saveStatus", canvas.Transform, "panel", bottom, bottom, new Vector2(0, 12),
            new Vector2(620, 2 * UiParts.PanelSlice));
        strip.SliceBorder = UiParts.PanelSlice;
        strip.Color = new Color(255, 236, 214, 225);
        var text = UiParts.Text(world, "line", strip.Transform, "", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 2),
            new Vector2(600, 28), 18);
        text.Outline = false;
        text.Color = MenuUi.Ink;
        strip.SceneObject.SetActive(false);

        var notice = world.CreateObject("SaveStatusNotice").AddComponent<SaveStatusNotice>();
        notice.strip = strip.SceneObject;
        notice.line = text;
        return notice;
    }
}
