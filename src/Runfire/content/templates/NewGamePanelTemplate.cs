/*
 * Builds the new-game screen in code and leaves it hidden until a caller activates the returned
 * root. The NewGame component is added to the canvas first, because the buttons made later take it
 * as the target of their clicks and name its methods as handlers. Build gives it the sprite names
 * it needs, then Card makes the four choices, and their buttons and images are stored back on the
 * component so that it can restyle them.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The new-game panel: boy or girl, normal or boss, then play. The chosen card is green and larger.</summary>
internal static class NewGamePanelTemplate
{
    public static SceneObject Build(GameWorld world, int order)
    {
        var root = MenuUi.Canvas(world, "newGameMenu", order);
        var panel = root.AddComponent<NewGame>();
        panel.BackGround = MenuUi.Backdrop(world, root, "BackGround", "newgame_bg_0");
        panel.bg = new[] { "newgame_bg_0", "newgame_bg_1" };
        // Pairs of looks for a card. The second entry is the blue that Card gives a new button, so
        // a freshly built panel shows no choice yet.
        panel.boy = new[] { "button_green", "button_blue" };
        panel.girl = new[] { "button_green", "button_blue" };
        panel.normal = new[] { "button_green", "button_blue" };
        panel.boss = new[] { "button_red", "button_blue" };

        var title = MenuUi.Panel(world, root, "titleCard", new Vector2(520, 80), new Vector2(0, -60), MenuUi.Top).SceneObject;
        MenuUi.Label(world, title, "title", "NEW GAME", Vector2.Zero, 44, new Vector2(480, 60));
        MenuUi.Label(world, root, "characterCaption", "Character", new Vector2(-295, 250), 34, new Vector2(300, 46), onPanel: false);
        MenuUi.Label(world, root, "modeCaption", "Mode", new Vector2(295, 250), 34, new Vector2(300, 46), onPanel: false);

        panel.selectBoy = Card(world, root, "selectBoy", "Boy", "boy_run_0", new Vector2(-420, 40), panel, nameof(NewGame.BoySelect));
        panel.selectGirl = Card(world, root, "selectGirl", "Girl", "girl_run_0", new Vector2(-170, 40), panel, nameof(NewGame.GirlSelect));
        panel.slectNormal = Card(world, root, "slectNormal", "Normal", "zb_0_0", new Vector2(170, 40), panel, nameof(NewGame.NormalMode));
        panel.selectBoss = Card(world, root, "selectBoss", "Boss", "boss_portrait", new Vector2(420, 40), panel, nameof(NewGame.BossMode));
        // These are the images on the card buttons themselves, not the portraits inside them, so
        // changing their sprite recolours the card's face. They can be fetched only after the four
        // cards exist.
        panel.boyBtn = panel.selectBoy.GetComponent<Image>();
        panel.girlBtn = panel.selectGirl.GetComponent<Image>();
        panel.normalBtn = panel.slectNormal.GetComponent<Image>();
        panel.bossBtn = panel.selectBoss.GetComponent<Image>();

        MenuUi.Button(world, root, "back", "Back", new Vector2(160, 70), panel, nameof(NewGame.Back), look: "button_red",
            anchor: MenuUi.BottomLeft);
        MenuUi.Button(world, root, "play", "Play", new Vector2(-180, 70), panel, nameof(NewGame.Play), look: "button_green",
            anchor: MenuUi.BottomRight, size: new Vector2(300, 96), fontSize: 40);
        root.SetActive(false);
        return root;
    }

    private static Button Card(GameWorld world, SceneObject parent, string name, string caption, string picture, Vector2 position,
        Behaviour target, string handler)
    {
        // The button's own caption is left empty because the text sits low, under the portrait. On
        // a card 200 high the portrait covers y -40 to 80 and the caption -90 to -50, which leaves
        // 10 between them.
        var button = MenuUi.Button(world, parent, name, "", position, target, handler, look: "button_blue",
            size: new Vector2(180, 200));
        MenuUi.Picture(world, button.SceneObject, "picture", picture, new Vector2(120, 120), new Vector2(0, 20));
        MenuUi.Label(world, button.SceneObject, "caption", caption, new Vector2(0, -70), 28, new Vector2(160, 40), onPanel: false);
        return button;
    }
}
