/*
 * Assembles the menu scene in code and wires it to one MenuManager. Build makes the manager first,
 * then each panel; most panels come back as canvases that Build stores in the manager's fields.
 * Buttons hold no logic here: each is given a target component and the name of the method a press
 * calls on it. The canvas numbers, from 0 for the main panel up to 6 for the save notice, set
 * which panel covers which. The privacy and quit dialogs hand over callbacks that make their
 * contents, while the other panels laid out here are filled at once.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The menu scene: main menu, new-game panel, menu shop, coin packs, free gold and the way into a run.</summary>
public static class NewGameScene
{
    /// <summary>
    /// The order of calls matters, because later builders take earlier results: the loading screen
    /// goes into the shop and the coin packs, and the free-gold canvas into the coin packs.
    /// </summary>
    public static void Build(GameWorld world, GameAssets assets)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>();
        AudioPlayers.Build(world, assets);

        var menuObj = world.CreateObject("MenuManager");
        var menu = menuObj.AddComponent<MenuManager>();
        var loading = LoadingScreenTemplate.Build(world);
        world.CreateObject("LoadLevel1").AddComponent<LoadLevel1>().Loadingscreen = loading;

        // Sets menu.mainMenu, which the privacy, settings and runs builders below use as their
        // parent. The "!" on those calls checks nothing at run time, so moving this line below
        // them would hand them null.
        BuildMainPanel(world, menu);
        menu.newGameMenu = NewGamePanelTemplate.Build(world, 1);
        DailyRunTemplate.Build(world, menu.newGameMenu);
        // Built before the coin packs because their result pop-up gets its "Free gold" button only
        // when this canvas is passed in.
        var freeGold = FreeGoldTemplate.Build(world, "freeGoldCanvas", 4);
        menu.freeGoldCanvas = freeGold;
        var moreCoin = CoinPackTemplate.Build(world, "MoreCoinCanVas", 3, inGamePlay: false, loading, freeGold);
        menu.MoreCoinCanVas = moreCoin.SceneObject;
        var shop = ShopPanelTemplate.Build(world, "ShopCanvas", 2, inGamePlay: false, loading);
        // The shop keeps a link to the coin-pack screen, so that screen has to exist by now.
        shop.moreCoinInMN = moreCoin.SceneObject;
        menu.ShopCanvas = shop.SceneObject;
        BuildPrivacyAndSettings(world, menu.mainMenu!);
        menu.settings = SettingsTemplate.Build(world, menu.mainMenu!);
        menu.runs = RunsTemplate.Build(world, menu.mainMenu!);
        menu.confirmQuit = BuildExitQuestion(world, menu);
        BuildSaveNotice(world);
        SaveStatusTemplate.Build(world);
    }

    private static void BuildMainPanel(GameWorld world, MenuManager menu)
    {
        var root = MenuUi.Canvas(world, "mainMenu", 0);
        menu.mainMenu = root;
        MenuUi.Backdrop(world, root, "background", "title_bg");
        MenuUi.Picture(world, root, "logo", "logo", new Vector2(684, 225), new Vector2(0, 210));
        // The caption and the score are children of this small panel, so moving the panel moves
        // both. Only the number is kept in the manager, since the word BEST stays as it is.
        var best = MenuUi.Panel(world, root, "best", new Vector2(300, 70), new Vector2(0, 60)).SceneObject;
        MenuUi.Label(world, best, "caption", "BEST", new Vector2(-70, 2), 28, new Vector2(100, 40));
        menu.bestScoreTxt = MenuUi.Label(world, best, "bestScoreTxt", "0", new Vector2(50, 2), 34, new Vector2(160, 44));

        // The button's own caption is empty because BuildNewGameLooks lays two captions over it;
        // words given here would show through behind them.
        var newGame = MenuUi.Button(world, root, "newGame", "", new Vector2(0, -60), menu, nameof(MenuManager.NewGame),
            look: "button_green", size: new Vector2(360, 100));
        BuildNewGameLooks(world, newGame.SceneObject);
        MenuUi.Button(world, root, "shop", "Shop", new Vector2(-280, -180), menu, nameof(MenuManager.Shop), look: "button_blue");
        MenuUi.Button(world, root, "moreCoin", "Coin packs", new Vector2(0, -180), menu, nameof(MenuManager.MoreCoin));
        MenuUi.Button(world, root, "freeGold", "Free gold", new Vector2(280, -180), menu, nameof(MenuManager.FreeGoln),
            look: "button_orange");
        menu.rateButton = MenuUi.Button(world, root, "rate", "Rate", new Vector2(-140, -290), menu, nameof(MenuManager.RateGame),
            look: "button_blue", size: new Vector2(200, 70));
        // Leads to the question, not straight out: QuitGame is wired only to the Yes button in
        // BuildExitQuestion.
        menu.exitButton = MenuUi.Button(world, root, "exit", "Exit", new Vector2(140, -290), menu, nameof(MenuManager.AskExitGame),
            look: "button_red", size: new Vector2(200, 70));
        // Small in the corner: what a player quotes in a bug report, not something to read while playing.
        MenuUi.Label(world, root, "version", "v" + GameVersion.Text, new Vector2(-70, 11), 15, new Vector2(120, 20),
            MenuUi.BottomRight, onPanel: false, align: TextAlign.Right);

        // Each icon is named for the state it shows, and its handler for what a press does:
        // turnSoundOn shows the "on" icon and calls TurnSoundOff. Keep the crossing when adding a
        // switch.
        menu.turnSoundOn = MenuUi.IconButton(world, root, "turnSoundOn", "btn_sound_on", new Vector2(-160, -60), menu,
            nameof(MenuManager.TurnSoundOff), MenuUi.TopRight).SceneObject;
        menu.turnSoundOff = MenuUi.IconButton(world, root, "turnSoundOff", "btn_sound_off", new Vector2(-160, -60), menu,
            nameof(MenuManager.TurnSoundOn), MenuUi.TopRight).SceneObject;
        menu.turnMusicOn = MenuUi.IconButton(world, root, "turnMusicOn", "btn_music_on", new Vector2(-60, -60), menu,
            nameof(MenuManager.TurnMusicOff), MenuUi.TopRight).SceneObject;
        menu.turnMusicOff = MenuUi.IconButton(world, root, "turnMusicOff", "btn_music_off", new Vector2(-60, -60), menu,
            nameof(MenuManager.TurnMusicOn), MenuUi.TopRight).SceneObject;
        // Both icons of a pair sit on the same spot, sound at (-160, -60) and music at (-60, -60),
        // so one of each has to be hidden. The scene starts out showing "on".
        menu.turnSoundOff.SetActive(false);
        menu.turnMusicOff.SetActive(false);
    }

    /// <summary>The New game button's two captions: the first shows, the second takes over once something sets the
    /// button's flag.</summary>
    private static void BuildNewGameLooks(GameWorld world, SceneObject button)
    {
        var swap = button.AddComponent<NewGameBtn>();
        swap.newGame = Caption(nameof(NewGameBtn.newGame), "New game").SceneObject;
        swap.newGame1 = Caption(nameof(NewGameBtn.newGame1), "Play again").SceneObject;

        Text Caption(string name, string words)
        {
            // Both captions share one place and size, so swapping them doesn't shift the words.
            var text = MenuUi.Label(world, button, name, words, new Vector2(0, 4), 40, new Vector2(340, 84), onPanel: false);
            // The label covers 340 by 84 of the 360 by 100 button; as a raycast target it could
            // take presses meant for the button beneath.
            text.RaycastTarget = false;
            return text;
        }
    }

    /// <summary>The consent control and the "reduce flashes" row: two buttons along the bottom of the main panel.</summary>
    private static void BuildPrivacyAndSettings(GameWorld world, SceneObject mainPanel)
    {
        var root = MenuUi.Canvas(world, "privacyPanel", 4);
        var privacy = root.AddComponent<PrivacyPanel>();
        privacy.panel = root;
        // allowButton and status are assigned inside this callback, so they stay null until it has
        // run.
        MenuUi.DialogWhenShown(world, root, new Vector2(700, 400), "Privacy", 140, card =>
        {
            MenuUi.Label(world, card, "about", "Adverts in Runfire ask for non-personalised ads.\nYou can allow personalised ads for this session.",
                new Vector2(0, 60), 22, new Vector2(640, 80));
            privacy.allowButton = MenuUi.Button(world, card, "allow", "Allow personalised ads", new Vector2(0, -30), privacy,
                nameof(PrivacyPanel.AllowPersonalisedAds), look: "button_green", size: new Vector2(440, 84), fontSize: 28);
            privacy.status = MenuUi.Label(world, card, "status", "", new Vector2(0, -95), 20, new Vector2(640, 32));
            MenuUi.Button(world, card, "back", "Back", new Vector2(0, -150), privacy, nameof(PrivacyPanel.ClosePrivacy),
                look: "button_blue", size: new Vector2(200, 70));
        });

        // The opener sits on the main panel while its handler lives on the dialog's canvas, so it
        // can be reached with the dialog closed.
        MenuUi.Button(world, mainPanel, "privacy", "Privacy", new Vector2(130, 50), privacy, nameof(PrivacyPanel.OpenPrivacy),
            look: "button_blue", size: new Vector2(200, 64), anchor: MenuUi.BottomLeft, fontSize: 26);
        var flashes = mainPanel.AddComponent<ReduceFlashesSwitch>();
        var row = MenuUi.Button(world, mainPanel, "reduceFlashes", "", new Vector2(-200, 50), flashes,
            nameof(ReduceFlashesSwitch.ToggleReduceFlashes), look: "button_blue", size: new Vector2(360, 64),
            anchor: MenuUi.BottomRight);
        // Kept by the switch so that it can reword the row; "OFF" is only the starting text.
        flashes.caption = MenuUi.Label(world, row.SceneObject, "caption", "Reduce flashes: OFF", new Vector2(0, 4), 26,
            new Vector2(340, 48), onPanel: false);
    }

    private static SceneObject BuildExitQuestion(GameWorld world, MenuManager menu)
    {
        var root = MenuUi.Canvas(world, "confirmQuit", 5);
        root.SetActive(false);
        // The canvas is switched off first, so the card is made when the question is first shown.
        // Until then the returned canvas has no children.
        root.BuildWhenFirstShown(r =>
        {
            MenuUi.Shade(world, r);
            var card = MenuUi.Panel(world, r, "card", new Vector2(560, 300)).SceneObject;
            MenuUi.Label(world, card, "question", "Leave the game?", new Vector2(0, 60), 40, new Vector2(480, 56));
            MenuUi.Button(world, card, "yes", "Yes", new Vector2(-120, -60), menu, nameof(MenuManager.QuitGame), look: "button_red",
                size: new Vector2(200, 80));
            // Focus starts on No, so confirming without choosing keeps the player in the game.
            MenuUi.Button(world, card, "no", "No", new Vector2(120, -60), menu, nameof(MenuManager.CancelExitGame),
                look: "button_green", size: new Vector2(200, 80)).FocusFirst = true;
        });
        return root;
    }

    private static void BuildSaveNotice(GameWorld world)
    {
        // The component sits on an object of its own, not on the canvas it shows, so hiding the
        // panel at the end doesn't switch the notice off with it.
        var keeper = world.CreateObject("DamagedSaveNotice");
        var notice = keeper.AddComponent<DamagedSaveNotice>();
        var root = MenuUi.Canvas(world, "saveNotice", 6);
        MenuUi.Shade(world, root);
        // Room for a two-line headline and four lines of details: the kept file's path can be long.
        var card = MenuUi.Panel(world, root, "card", new Vector2(1000, 420)).SceneObject;
        // Both texts start empty and are handed to the notice to fill. They exist from the start,
        // even while the panel is hidden.
        notice.headline = MenuUi.Label(world, card, "headline", "", new Vector2(0, 120), 30, new Vector2(880, 80));
        notice.details = MenuUi.Label(world, card, "details", "", new Vector2(0, 15), 18, new Vector2(880, 100));
        MenuUi.Button(world, card, "ok", "OK", new Vector2(0, -135), notice, nameof(DamagedSaveNotice.Dismiss),
            look: "button_green", size: new Vector2(200, 80));
        notice.panel = root;
        root.SetActive(false);
    }
}
