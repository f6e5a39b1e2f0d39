using System.Globalization;
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The coin-pack screen: three cards that trade kills for coins, and the result pop-up.</summary>
internal static class CoinPackTemplate
{
    /// <summary>The screen's canvas and its component. A <paramref name="hidden"/> one has its packs made the first
    /// time it is shown; <paramref name="whenBuilt"/> is told the card once it is made.</summary>
    /// <param name="inGamePlay">In a run the screen leads back to the gameplay shop and resumes the run; in the
    /// menu it leads back to the menu shop and starts one.</param>
    public static MoreCoin Build(GameWorld world, string name, int order, bool inGamePlay, SceneObject loadingscreen,
        SceneObject? freeGold, bool hidden = false, Action<SceneObject>? whenBuilt = null)
    {
        var root = MenuUi.Canvas(world, name, order);
        var screen = root.AddComponent<MoreCoin>();
        screen.Loadingscreen = loadingscreen;
        screen.FreeGold = freeGold;
        if (hidden)
        {
            root.SetActive(false);
            root.BuildWhenFirstShown(r => Contents(r));
        }
        else Contents(root);
        return screen;

        void Contents(SceneObject r)
        {
            var card = BuildContents(world, r, screen, inGamePlay, freeGold);
            whenBuilt?.Invoke(card);
        }
    }

    private static SceneObject BuildContents(GameWorld world, SceneObject root, MoreCoin screen, bool inGamePlay,
        SceneObject? freeGold)
    {
        MenuUi.Shade(world, root);
        // Low enough to leave the sound and music switches in the screen's top right corner clear.
        var card = MenuUi.Panel(world, root, "card", new Vector2(1100, 600), new Vector2(0, -48)).SceneObject;

        MenuUi.Label(world, card, "title", "COIN PACKS", new Vector2(250, -44), 44, new Vector2(420, 60), MenuUi.TopLeft,
            align: TextAlign.Left);
        MenuUi.Label(world, card, "hint", "Trade the zombies you have beaten for coins", new Vector2(0, -94), 26,
            new Vector2(800, 36), MenuUi.Top);
        MenuUi.Picture(world, card, "coinIcon", "coin_icon", new Vector2(44, 44), new Vector2(-420, -44), MenuUi.TopRight);
        screen.coin = MenuUi.Label(world, card, "coin", "0", new Vector2(-322, -44), 34, new Vector2(120, 50), MenuUi.TopRight,
            align: TextAlign.Left);
        MenuUi.Label(world, card, "killsCaption", "Kills", new Vector2(-200, -44), 28, new Vector2(80, 40), MenuUi.TopRight);
        screen.totalKill = MenuUi.Label(world, card, "totalKill", "0", new Vector2(-90, -44), 34, new Vector2(120, 50),
            MenuUi.TopRight, align: TextAlign.Left);

        string[] buys = { nameof(MoreCoin.Buy1), nameof(MoreCoin.Buy2), nameof(MoreCoin.Buy3) };
        screen.exchangeValue = new Text?[3];
        screen.exchanged = new Text?[3];
        screen.trade = new Button?[3];
        for (var p = 0; p < 3; p++)
        {
            var (kills, coins) = Tuning.Economy.coinPacks[p];
            // Tall enough that the Trade button sits inside the card's border with room to spare.
            var pack = MenuUi.Panel(world, card, $"pack{p + 1}", new Vector2(300, 340), new Vector2((p - 1) * 340, 0)).SceneObject;
            MenuUi.Picture(world, pack, "coins", "coin_icon", new Vector2(70 + 14 * p, 70 + 14 * p), new Vector2(0, 100));
            screen.exchanged[p] = MenuUi.Label(world, pack, "exchanged", coins.ToString(CultureInfo.InvariantCulture),
                new Vector2(0, 34), 44, new Vector2(200, 56));
            MenuUi.Label(world, pack, "coinsCaption", "coins", new Vector2(0, -4), 22, new Vector2(200, 30));
            MenuUi.Label(world, pack, "for", "for", new Vector2(-70, -46), 22, new Vector2(60, 30));
            screen.exchangeValue[p] = MenuUi.Label(world, pack, "exchangeValue", kills.ToString(CultureInfo.InvariantCulture),
                new Vector2(10, -46), 30, new Vector2(100, 40));
            MenuUi.Label(world, pack, "killsCaption", "kills", new Vector2(90, -46), 22, new Vector2(70, 30));
            screen.trade[p] = MenuUi.Button(world, pack, "buy", "Trade", new Vector2(0, -106), screen, buys[p], look: "button_green",
                size: new Vector2(200, 70));
        }

        MenuUi.Button(world, card, "back", "Back", new Vector2(150, 56), screen,
            inGamePlay ? nameof(MoreCoin.BackInGP) : nameof(MoreCoin.Back), look: "button_red", anchor: MenuUi.BottomLeft,
            size: new Vector2(220, 80));
        MenuUi.Button(world, card, "play", "Play", new Vector2(-150, 56), screen,
            inGamePlay ? nameof(MoreCoin.Play) : nameof(MoreCoin.PlayFromMenu), look: "button_green", anchor: MenuUi.BottomRight,
            size: new Vector2(220, 80));
        if (inGamePlay && freeGold != null)
            MenuUi.Button(world, card, "freeGold", "Free gold", new Vector2(0, 56), screen, nameof(MoreCoin.FreeGoldGP),
                look: "button_orange", anchor: MenuUi.Bottom, size: new Vector2(240, 80));

        BuildPopUp(world, root, screen, freeGold);
        return card;
    }

    private static void BuildPopUp(GameWorld world, SceneObject root, MoreCoin screen, SceneObject? freeGold)
    {
        var popObj = world.CreateObject("popUp", root.Transform, layer: Layers.UI);
        var shade = popObj.AddComponent<Image>();
        shade.Stretch = true;
        shade.Sprite = MenuUi.ShadeLook;
        shade.Color = MenuUi.Dim;
        var card = MenuUi.Panel(world, popObj, "card", new Vector2(560, 360)).SceneObject;
        var pop = popObj.AddComponent<PopUp>();
        // Worded by the trade when the pop-up opens: refused or done.
        pop.title = MenuUi.Label(world, card, "title", screen.shortTitle, new Vector2(0, 120), 38, new Vector2(500, 50));
        pop.FreeGold = freeGold;
        // The pop-up's own animator: its closing state ends by calling Exit on the pop-up. Its one frame is the
        // shade's own look, so the dimming stays edge to edge while it plays.
        var anim = popObj.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState("PopUp", 0.2f, loop: false, MenuUi.ShadeLook);
        anim.AddState("PopUpExit", 0.2f, loop: false, MenuUi.ShadeLook).On(0.2f, nameof(PopUp.Exit));
        pop.anim = anim;

        var current = world.CreateObject("current", card.Transform, layer: Layers.UI);
        current.AddComponent<UiElement>().Size = new Vector2(400, 50);
        MenuUi.Label(world, current, "caption", "Kills you have", new Vector2(-60, 62), 28, new Vector2(260, 40));
        pop.curretnHave = MenuUi.Label(world, current, "curretnHave", "0", new Vector2(130, 62), 32, new Vector2(120, 40));
        var need = world.CreateObject("need", card.Transform, layer: Layers.UI);
        need.AddComponent<UiElement>().Size = new Vector2(400, 50);
        MenuUi.Label(world, need, "caption", "Kills needed", new Vector2(-60, 14), 28, new Vector2(260, 40));
        pop.need = MenuUi.Label(world, need, "need", "0", new Vector2(130, 14), 32, new Vector2(120, 40));
        var added = world.CreateObject("added", card.Transform, layer: Layers.UI);
        added.AddComponent<UiElement>().Size = new Vector2(400, 50);
        MenuUi.Label(world, added, "caption", "Coins added", new Vector2(-60, 38), 30, new Vector2(260, 40));
        pop.added = MenuUi.Label(world, added, "added", "0", new Vector2(130, 38), 38, new Vector2(120, 44));
        screen.popUp = popObj;
        screen.current = current;
        screen.need = need;
        screen.added = added;

        MenuUi.Button(world, card, "ok", "OK", new Vector2(-120, -96), pop, nameof(PopUp.Ok), look: "button_green",
            size: new Vector2(200, 76));
        if (freeGold != null)
            MenuUi.Button(world, card, "freeGold", "Free gold", new Vector2(120, -96), pop, nameof(PopUp.FreeGoldBtn),
                look: "button_orange", size: new Vector2(220, 76));
        popObj.SetActive(false);
    }
}
