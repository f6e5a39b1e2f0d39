/*
 * Builds the game-over screen as one tree: a dimming cover, a 600 by 440 card on it, the distance
 * and three buttons. The distance text goes to the UI manager and the cover to the game manager,
 * whose Retry, Menu and Shop methods the buttons call by name.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The panel shown when the run is over: how far, how many kills, and retry, menu or shop.</summary>
internal static class DeathPanelPlaceholder
{
    public static void Build(GameWorld world, GameManager gm, UIManager ui, Transform root)
    {
        var cover = UiParts.Cover(world, "deadPdanel", root, new Color(10, 14, 30, 170), takesTouches: true);
        var panel = UiParts.Panel(world, "panel", cover.Transform, Vector2.Zero, new Vector2(600, 440));
        var p = panel.Transform;
        var top = new Vector2(0.5f, 1);
        UiParts.Text(world, "title", p, "GAME OVER", top, top, new Vector2(0, -26), new Vector2(500, 70), 56);
        // Label and value meet at the card's middle: the label ends 10 left of it and the value
        // starts 10 right, so a longer number grows away from the label.
        UiParts.Text(world, "ranLabel", p, "DISTANCE", new Vector2(0.5f), new Vector2(1, 0.5f), new Vector2(-10, 60), new Vector2(240, 50), 34, TextAlign.Right);
        ui.youRanTxt = UiParts.Text(world, "youRanTxt", p, "0", new Vector2(0.5f), new Vector2(0, 0.5f), new Vector2(10, 60), new Vector2(240, 50), 40, TextAlign.Left);

        UiParts.TextButton(world, "retry", p, "RETRY", "green", new Vector2(0, -40), new Vector2(300, 84))
            .OnClick.Add(gm, nameof(GameManager.Retry));
        UiParts.TextButton(world, "menu", p, "MENU", "red", new Vector2(-130, -140), new Vector2(220, 84))
            .OnClick.Add(gm, nameof(GameManager.Menu));
        UiParts.TextButton(world, "shop", p, "SHOP", "orange", new Vector2(130, -140), new Vector2(220, 84))
            .OnClick.Add(gm, nameof(GameManager.Shop));

        // Hiding the cover hides the card and buttons with it, as they are its children.
        cover.SceneObject.SetActive(false);
        gm.deadPdanel = cover.SceneObject;
    }
}
