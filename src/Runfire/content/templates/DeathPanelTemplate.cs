/*
 * Builds the death panel from bare scene objects: a stretched dim image, a card over it, four rows
 * of caption and number, and a row of buttons. Build hands the number texts to the HUD, which can
 * then fill them in, and wires the buttons to the game manager by method name. Label and Button
 * are its helpers for one text and one captioned button.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The death panel: how far, how many kills and coins this run, the best distance, then retry, back
/// to the menu, or the shop.</summary>
public static class DeathPanelTemplate
{
    /// <summary>
    /// The panel is returned still active and is not stored on gm, so hiding it and keeping the
    /// reference fall to the caller. With a null hud the panel is still complete, but its numbers
    /// stay at "0" because nothing else receives the texts.
    /// </summary>
    public static SceneObject Build(GameWorld world, Transform canvas, GameManager gm, UIManager? hud)
    {
        var panel = world.CreateObject("deadPdanel", canvas, layer: Layers.UI);
        var dim = panel.AddComponent<Image>();
        dim.Stretch = true;
        dim.Color = new Color(20, 16, 40, 170);

        var card = world.CreateObject("deadCard", panel.Transform, layer: Layers.UI);
        var cardImage = card.AddComponent<Image>();
        cardImage.Sprite = "panel";
        cardImage.SliceBorder = 24;
        cardImage.Size = new Vector2(620, 540);

        Label(world, card.Transform, "deadTitle", "GAME OVER", new Vector2(0, 200), 54);
        // Rows step down by 58 (120, 62, 4, -54), with captions at x -120 and numbers at 130; a
        // further row at that step would sit at -112, close above the buttons at -180.
        Label(world, card.Transform, "youRanLabel", "Distance", new Vector2(-120, 120), 32);
        var ran = Label(world, card.Transform, "youRan", "0", new Vector2(130, 120), 40);
        Label(world, card.Transform, "youKillLabel", "Kills", new Vector2(-120, 62), 32);
        var kill = Label(world, card.Transform, "youKill", "0", new Vector2(130, 62), 40);
        Label(world, card.Transform, "youCoinLabel", "Coins", new Vector2(-120, 4), 32);
        var coins = Label(world, card.Transform, "youCoin", "0", new Vector2(130, 4), 40);
        Label(world, card.Transform, "bestLabel", "Best", new Vector2(-120, -54), 32);
        var best = Label(world, card.Transform, "bestRan", "0", new Vector2(130, -54), 40);
        if (hud != null)
        {
            hud.youRanTxt = ran;
            // A kill text the HUD already has is kept, so a counter set earlier is not displaced;
            // deadKillTxt below takes this panel's text either way.
            hud.youKillTxt ??= kill;
            hud.deadKillTxt = kill;
            hud.deadCoinTxt = coins;
            hud.deadBestTxt = best;
        }

        // Centres 200 apart and buttons 180 wide leave gaps of 20, and the row spans 580 of the
        // card's 620.
        Button(world, card.Transform, gm, "retryBtn", "Retry", "button_green", nameof(GameManager.Retry), new Vector2(-200, -180));
        Button(world, card.Transform, gm, "menuBtn", "Menu", "button_blue", nameof(GameManager.Menu), new Vector2(0, -180));
        Button(world, card.Transform, gm, "shopBtn", "Shop", "button_orange", nameof(GameManager.Shop), new Vector2(200, -180));
        return panel;
    }

    private static Text Label(GameWorld world, Transform parent, string name, string value, Vector2 at, float size)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Size = new Vector2(260, 60);
        text.AnchoredPosition = at;
        return text;
    }

    /// <summary>
    /// The handler is a method name looked up on gm, so callers pass nameof to let a rename reach
    /// it.
    /// </summary>
    private static void Button(GameWorld world, Transform parent, GameManager gm, string name, string caption,
        string look, string handler, Vector2 at)
    {
        var obj = world.CreateObject(name, parent, layer: Layers.UI);
        var image = obj.AddComponent<Image>();
        image.Sprite = look;
        image.Size = new Vector2(180, 76);
        image.AnchoredPosition = at;
        var button = obj.AddComponent<Button>();
        (button.PressedSprite, button.DisabledSprite) = ButtonLooks.States(look);
        button.OnClick.Add(gm, handler);
        // The caption is a child as large as the button's image, so it moves and hides with the
        // button.
        var label = world.CreateObject(name + "Text", obj.Transform, layer: Layers.UI);
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 32;
        text.Size = new Vector2(180, 76);
    }
}
