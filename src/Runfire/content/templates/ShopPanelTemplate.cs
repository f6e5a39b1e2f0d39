using System.Globalization;
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>
/// The weapon shop's panel, the same layout in the menu and in a run: ten item cards in two rows on the left,
/// the big picture with Buy and Equip on the right, Back, More coins and Play along the bottom.
/// </summary>
internal static class ShopPanelTemplate
{
    public static readonly string[] ItemNames =
        { "Short gun", "M16A1", "Bazooka", "Freezer", "Light", "Flame", "MS-07A", "Jetpack", "Laser", "Heart" };

    /// <summary>The item pictures, by shop item number.</summary>
    public static readonly string[] ItemLooks =
    {
        "weapon_0", "weapon_1", "weapon_2", "weapon_3", "weapon_7",
        "weapon_4", "weapon_5", "weapon_6", "weapon_8", "heart",
    };

    private static readonly string[] SelectHandlers =
    {
        nameof(ShopManager.ShortGun), nameof(ShopManager.M16A1), nameof(ShopManager.Bazoka), nameof(ShopManager.Freezer),
        nameof(ShopManager.Light), nameof(ShopManager.Flame), nameof(ShopManager.Ms07a), nameof(ShopManager.Jetpack),
        nameof(ShopManager.Laser),
    };

    private const float CardW = 126, CardH = 176, Gap = 10, CardHeight = 600;

    /// <summary>How far the list's frame stands above the card's top, so the list (whose anchored y the shop
    /// resets to -508 under that frame) starts just under the title.</summary>
    private const float ListRaise = 50;

    /// <summary>A weapon's picture on its card: inside the card's drawn frame with a few pixels to spare.</summary>
    internal static readonly Vector2 WeaponPicture = new(96, 48);

    // The cards' object names, made once rather than on every build of either shop.
    private static readonly string[] HighlightNames = Enumerable.Range(0, 10).Select(i => $"highlight{i}").ToArray();
    private static readonly string[] ItemObjectNames = Enumerable.Range(0, 10).Select(i => $"item{i}").ToArray();

    /// <summary>The panel's canvas and its shop. A <paramref name="hidden"/> one has its cards made the first time
    /// it is shown (most runs never open the shop); <paramref name="whenBuilt"/> is told the card once it is made.</summary>
    /// <param name="inGamePlay">The gameplay shop sells hearts and resumes the run; the menu shop does neither.</param>
    public static ShopManager Build(GameWorld world, string name, int order, bool inGamePlay, SceneObject loadingscreen,
        bool hidden = false, Action<SceneObject>? whenBuilt = null)
    {
        var root = MenuUi.Canvas(world, name, order);
        var shop = root.AddComponent<ShopManager>();
        if (hidden)
        {
            root.SetActive(false);
            root.BuildWhenFirstShown(r => Contents(r));
        }
        else Contents(root);
        shop.Loadingscreen = loadingscreen;
        shop.gunprice = (int[])Tuning.Economy.gunprice.Clone();
        shop.gunIndex = new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        shop.currentGun = (string[])ItemLooks.Clone();
        shop.buySpr = new[] { "button_green_disabled", "button_green" };
        shop.equipSpr = new[] { "button_blue_disabled", "button_blue" };
        shop.tickDaMua = "icon_tick";
        return shop;

        void Contents(SceneObject r)
        {
            var card = BuildContents(world, r, shop, inGamePlay);
            whenBuilt?.Invoke(card);
        }
    }

    private static SceneObject BuildContents(GameWorld world, SceneObject root, ShopManager shop, bool inGamePlay)
    {
        MenuUi.Shade(world, root);
        // Low enough to leave the sound and music switches in the screen's top right corner clear.
        var card = MenuUi.Panel(world, root, "card", new Vector2(1220, CardHeight), new Vector2(0, -48)).SceneObject;
        MenuUi.Label(world, card, "title", "WEAPON SHOP", new Vector2(270, -44), 44, new Vector2(460, 60), MenuUi.TopLeft,
            align: TextAlign.Left);
        MenuUi.Picture(world, card, "coinIcon", "coin_icon", new Vector2(44, 44), new Vector2(-250, -44), MenuUi.TopRight);
        shop.coinText = MenuUi.Label(world, card, "coinText", "0", new Vector2(-112, -44), 36, new Vector2(200, 50),
            MenuUi.TopRight, align: TextAlign.Left);

        BuildList(world, card, shop, inGamePlay);
        BuildDetail(world, card, shop, inGamePlay);

        MenuUi.Button(world, card, "back", "Back", new Vector2(150, 56), shop, nameof(ShopManager.Back),
            look: "button_red", anchor: MenuUi.BottomLeft, size: new Vector2(220, 80));
        MenuUi.Button(world, card, "moreCoins", "More coins", new Vector2(400, 56), shop,
            inGamePlay ? nameof(ShopManager.MoreCoinGamePlay) : nameof(ShopManager.MoreCoin),
            look: "button_orange", anchor: MenuUi.BottomLeft, size: new Vector2(240, 80));
        MenuUi.Button(world, card, "play", "Play", new Vector2(-150, 56), shop,
            inGamePlay ? nameof(ShopManager.Play) : nameof(ShopManager.Play1),
            look: "button_green", anchor: MenuUi.BottomRight, size: new Vector2(220, 80));
        return card;
    }

    private static void BuildList(GameWorld world, SceneObject card, ShopManager shop, bool inGamePlay)
    {
        // The list's top sits at its frame's top less the reset height, so the reset leaves it where it is drawn.
        var frameObj = world.CreateObject("listFrame", card.Transform, layer: Layers.UI);
        var frame = frameObj.AddComponent<UiElement>();
        frame.Size = new Vector2(1220, CardHeight);
        frame.AnchoredPosition = new Vector2(0, ListRaise);
        var contentObj = world.CreateObject("content", frameObj.Transform, layer: Layers.UI);
        var content = contentObj.AddComponent<UiElement>();
        content.Anchor = MenuUi.TopLeft;
        content.Pivot = MenuUi.BottomLeft;
        content.Size = new Vector2(5 * CardW + 4 * Gap, 2 * CardH + Gap);
        content.AnchoredPosition = new Vector2(36, -508);
        shop.content = content;

        shop.highlight = new Image?[10];
        shop.hinhCoin = new Image?[10];
        shop.GiaTien = new SceneObject?[9];
        for (var item = 0; item < 10; item++)
        {
            var col = item % 5;
            var row = item / 5;
            var pos = new Vector2(col * (CardW + Gap) + CardW / 2, -(row * (CardH + Gap) + CardH / 2));
            var highlight = MenuUi.Picture(world, contentObj, HighlightNames[item], "button_green", new Vector2(CardW + 12, CardH + 12),
                pos, MenuUi.TopLeft);
            highlight.SliceBorder = MenuUi.ButtonSliceBorder;
            shop.highlight[item] = highlight;

            string handler;
            if (item < 9) handler = SelectHandlers[item];
            else handler = inGamePlay ? nameof(ShopManager.Heart) : nameof(ShopManager.HeartAtMenu);
            var button = MenuUi.Button(world, contentObj, ItemObjectNames[item], "", pos, shop, handler, item, look: "panel",
                size: new Vector2(CardW, CardH), anchor: MenuUi.TopLeft);
            button.GetComponent<Image>()!.SliceBorder = MenuUi.NineSliceBorder;
            var face = button.SceneObject;
            MenuUi.Picture(world, face, "picture", ItemLooks[item], item == 9 ? new Vector2(72, 66) : WeaponPicture, new Vector2(0, 26));
            MenuUi.Label(world, face, "name", ItemNames[item], new Vector2(0, -30), 19, new Vector2(CardW - 8, 26));

            var mark = MenuUi.Picture(world, face, "status", "icon_tick", new Vector2(36, 36), new Vector2(-22, -22), MenuUi.TopRight);
            shop.hinhCoin[item] = mark;
            if (item == 0) continue;
            var tag = world.CreateObject("price", face.Transform, layer: Layers.UI);
            var tagLook = tag.AddComponent<Image>();
            tagLook.Sprite = "button_orange";
            tagLook.SliceBorder = MenuUi.ButtonSliceBorder;
            tagLook.Size = new Vector2(CardW - 14, 34);
            tagLook.Anchor = MenuUi.Bottom;
            tagLook.AnchoredPosition = new Vector2(0, 24);
            MenuUi.Picture(world, tag, "coin", "coin_icon", new Vector2(24, 24), new Vector2(-38, 1));
            MenuUi.Label(world, tag, "amount", shop.gunprice[item - 1].ToString(CultureInfo.InvariantCulture),
                new Vector2(12, 2), 20, new Vector2(80, 28), onPanel: false);
            shop.GiaTien[item - 1] = tag;
        }
    }

    private static void BuildDetail(GameWorld world, SceneObject card, ShopManager shop, bool inGamePlay)
    {
        var frame = MenuUi.Panel(world, card, "detail", new Vector2(420, 380), new Vector2(370, 23));
        var detail = frame.SceneObject;
        shop.currtenGunImg = MenuUi.Picture(world, detail, "currtenGunImg", ItemLooks[0], new Vector2(300, 150), new Vector2(0, 80));
        var lives = MenuUi.Label(world, detail, "curretnLife", "3", new Vector2(20, -40), 34, new Vector2(120, 44));
        MenuUi.Picture(world, lives.SceneObject, "heart", "heart", new Vector2(40, 36), new Vector2(-60, 2));
        shop.curretnLife = lives;
        // Lives mean nothing outside a run: the menu shop never shows them.
        if (!inGamePlay) lives.SceneObject.SetActive(false);
        shop.buy = MenuUi.Button(world, detail, "buy", "Buy", new Vector2(-100, -125), shop,
            inGamePlay ? nameof(ShopManager.Buy) : nameof(ShopManager.BuyMainMenu), look: "button_green", size: new Vector2(180, 76));
        shop.equip = MenuUi.Button(world, detail, "equip", "Equip", new Vector2(100, -125), shop, nameof(ShopManager.Equip),
            look: "button_blue", size: new Vector2(180, 76));
        if (!inGamePlay)
        {
            shop.buyAtMenu = shop.buy;
            shop.equipAtMenu = shop.equip;
        }
    }
}
