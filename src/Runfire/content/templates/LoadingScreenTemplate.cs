using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The loading screen every loader shows: a backdrop, the title and a bar that keeps filling.</summary>
internal static class LoadingScreenTemplate
{
    /// <summary>Builds it on its own canvas above everything else, hidden unless <paramref name="shown"/>.</summary>
    public static SceneObject Build(GameWorld world, string name = "Loadingscreen", bool shown = false)
    {
        var root = MenuUi.Canvas(world, name, 50);
        MenuUi.Backdrop(world, root, "background", "loading_bg");
        MenuUi.Shade(world, root);
        MenuUi.Picture(world, root, "logo", "logo", new Vector2(608, 200), new Vector2(0, 110));
        var bar = MenuUi.Picture(world, root, "bar", "loading_bar_bg", new Vector2(520, 40), new Vector2(0, -120));
        var fill = MenuUi.Picture(world, bar.SceneObject, "fill", "loading_bar_fill", new Vector2(520, 40));
        fill.Fill = FillMethod.Horizontal;
        fill.SceneObject.AddComponent<Frontend.LoadingBarFill>();
        MenuUi.Label(world, root, "caption", "Loading...", new Vector2(0, -180), 34, onPanel: false);
        if (!shown) root.SetActive(false);
        return root;
    }
}
