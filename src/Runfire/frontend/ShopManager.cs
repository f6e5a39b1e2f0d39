/*
 * Keeps the shop's selection and draws it: highlight, weapon picture, button looks, ticks, lives
 * and coins. OnFirstFrame and OnActivate put the panel in its opening look from the store; after
 * that each list entry calls its own handler, and the weapon handlers all go through SelectWeapon.
 * The handlers leave the chosen item and its price in currentIndex and currentPrice, which the
 * buying and equipping methods read. OnFrame keeps the coin label in step with the store, whoever
 * changed the count.
 */
using System.Collections;
using System.Globalization;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The weapon shop, in two panels with one layout: the menu shop (weapons only) and the gameplay shop (weapons
/// and hearts, and the way back into the run). It tells them apart by the loaded scene. Items 0 to 8 are the
/// weapons by weapon index, item 9 a heart.
/// </summary>
public partial class ShopManager : Behaviour
{
    public const int HeartItem = 9;
    private const float ContentTop = -508f;

    /// <summary>"gun0" to "gun9", made once so that reading ownership allocates nothing.</summary>
    private static readonly string[] GunKeys = BuildGunKeys();

    public static ShopManager? shop { get => GameWorld.CurrentSingle<ShopManager>(); set => GameWorld.SetCurrentSingle(value); }

    public Text? coinText;
    public Image?[] highlight = new Image?[10];
    public UiElement? content;
    public Image? currtenGunImg;
    public string[] currentGun = new string[9];
    /// <summary>
    /// SelectWeapon and Heart set price and index together; changing one without the other would
    /// charge the wrong amount. Both are 0 until something is selected, and Buy does nothing for
    /// index 0.
    /// </summary>
    private int currentPrice;
    private int currentIndex;
    /// <summary>
    /// Shifted by one, since item 0 has no price: entry 0 belongs to item 1 and entry 8 to the
    /// heart.
    /// </summary>
    public int[] gunprice = new int[9];
    /// <summary>
    /// Maps a list entry to the item number used in the "gun" ownership keys and in currentIndex.
    /// </summary>
    public int[] gunIndex = new int[9];
    public Button? buy;
    public Button? equip;
    public Button? buyAtMenu;
    public Button? equipAtMenu;
    /// <summary>
    /// Entry 0 is the look of a disabled buy button, entry 1 of an enabled one.
    /// </summary>
    public string[] buySpr = new string[2];
    /// <summary>
    /// Entry 0 is shown for an unowned weapon or a heart, entry 1 for an owned weapon.
    /// </summary>
    public string[] equipSpr = new string[2];
    public Text? curretnLife;
    /// <summary>
    /// Shifted like gunprice: entry 0 is the price tag of item 1.
    /// </summary>
    public SceneObject?[] GiaTien = new SceneObject?[9];
    /// <summary>
    /// Indexed by item without a shift, unlike GiaTien.
    /// </summary>
    public Image?[] hinhCoin = new Image?[9];
    public Image? shotGunEquip;
    public string? tickDaMua;
    public SceneObject? Loadingscreen;
    public SceneObject? moreCoinInGP;
    public SceneObject? moreCoinInMN;
    private AsyncLoad? ao;
    private readonly WaitSeconds _settle = new(LoadingBarRule.SettleSeconds);

    /// <summary>
    /// Starts at a value no normal coin count has, so the first ShowCoins writes the label even for
    /// 0 coins.
    /// </summary>
    private int _shownCoins = int.MinValue;

    internal int CurrentPrice => currentPrice;
    internal int CurrentIndex => currentIndex;

    private bool InGamePlay => Scenes.CurrentName == SceneNames.GamePlay;

    private static string[] BuildGunKeys()
    {
        var keys = new string[10];
        for (var i = 0; i < keys.Length; i++) keys[i] = "gun" + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>
    /// Items 0 to 9 use the prepared keys; another number builds its key on the spot, so 12 gives
    /// "gun12".
    /// </summary>
    internal static string GunKey(int item) => item >= 0 && item < GunKeys.Length ? GunKeys[item] : "gun" + item;

    protected override void OnCreate()
    {
        shop = this;
        // Makes the starting weapon owned in a fresh save, so it can be equipped without a
        // purchase.
        Store.SetInt("gun0", 1);
    }

    protected override void OnRemove()
    {
        // Clears the reference only while it still points here, so removing an old shop does not
        // unregister a newer one.
        if (shop == this) shop = null;
    }

    protected override void OnFirstFrame()
    {
        ResetListPosition();
        ShowFirstHighlight();
        SetLook(buy, buySpr[0]);
        if (buy != null) buy.Interactable = false;
        SetLook(equip, equipSpr[1]);
        // Starts at 1 because item 0 has no price tag. Owned weapons lose their tag and their
        // mark.
        for (var k = 1; k < gunIndex.Length; k++)
        {
            if (Store.GetInt(GunKey(k)) != 1) continue;
            if (k - 1 < GiaTien.Length) GiaTien[k - 1]?.SetActive(false);
            SetMark(k, false);
        }
        // Must follow the loop above, which switches off the mark of owned weapons, the equipped
        // one included.
        MarkEquipped();
        var scene = Scenes.CurrentName;
        if (scene == SceneNames.GamePlay)
        {
            ShowPicture(Store.GetInt("GunIndex"));
            ShowLives();
            curretnLife?.SceneObject.SetActive(false);
        }
        else if (scene == SceneNames.NewGame)
        {
            ShowPicture(Store.GetInt("GunIndex"));
        }
    }

    /// <summary>
    /// Reopening the gameplay shop brings back the opening look, since OnFirstFrame does not set it
    /// up again. The menu shop skips this.
    /// </summary>
    protected override void OnActivate()
    {
        if (!InGamePlay) return;
        ShowFirstHighlight();
        if (buy != null) buy.Interactable = false;
        SetLook(buy, buySpr[0]);
        if (equip != null) equip.Interactable = true;
        SetLook(equip, equipSpr[1]);
        ResetListPosition();
        ShowLives();
        curretnLife?.SceneObject.SetActive(false);
        MarkEquipped();
    }

    protected override void OnFrame()
    {
        ShowCoins();
        if (!InGamePlay) return;
        // Snow and rain objects are switched off on each frame, so one that comes up while the
        // shop is open disappears again.
        var weather = GameManager._GameManager?.snowNrain;
        if (weather == null) return;
        foreach (var w in weather)
            if (w != null && w.ActiveInHierarchy) w.SetActive(false);
    }

    // ---------------------------------------------------------------- selection

    public void ShortGun(int index) => SelectWeapon(0, index);
    public void M16A1(int index) => SelectWeapon(1, index);
    public void Bazoka(int index) => SelectWeapon(2, index);
    public void Freezer(int index) => SelectWeapon(3, index);
    public void Light(int index) => SelectWeapon(4, index);
    public void Flame(int index) => SelectWeapon(5, index);
    public void Ms07a(int index) => SelectWeapon(6, index);
    public void Jetpack(int index) => SelectWeapon(7, index);
    public void Laser(int index) => SelectWeapon(8, index);

    /// <summary>
    /// item picks the price, the picture and the gunIndex entry, while index picks the highlight
    /// and is compared with the equipped "GunIndex". Item 3, for example, costs gunprice[2].
    /// </summary>
    private void SelectWeapon(int item, int index)
    {
        ShowHighlight(index);
        currentPrice = item == 0 ? 0 : gunprice[item - 1];
        currentIndex = gunIndex[item];
        var owned = Store.GetInt(GunKey(currentIndex));
        if (owned == 0)
        {
            if (buy != null) buy.Interactable = true;
            SetLook(buy, buySpr[1]);
            SetLook(equip, equipSpr[0]);
            if (equip != null) equip.Interactable = false;
        }
        else if (owned == 1)
        {
            if (buy != null) buy.Interactable = false;
            SetLook(buy, buySpr[0]);
            SetLook(equip, equipSpr[1]);
        }
        ShowPicture(item);
        if (currentIndex != HeartItem && InGamePlay) curretnLife?.SceneObject.SetActive(false);
        // Together with the next line, this enables equipping only for an owned weapon that is not
        // equipped. With "GunIndex" 2, an owned weapon 2 gives false and an owned weapon 3 gives
        // true; an unowned weapon 3 gives true here and is switched off below.
        if (equip != null) equip.Interactable = !(index == Store.GetInt("GunIndex") && owned == 1);
        if (owned == 0 && equip != null) equip.Interactable = false;
    }

    /// <summary>
    /// A heart has no ownership key, so buying is offered on each selection and equipping never is.
    /// Buy itself enforces the limit on lives.
    /// </summary>
    public void Heart(int index)
    {
        ShowHighlight(index);
        currentPrice = gunprice[8];
        currentIndex = gunIndex[HeartItem];
        if (buy != null) buy.Interactable = true;
        SetLook(buy, buySpr[1]);
        if (equip != null) equip.Interactable = false;
        SetLook(equip, equipSpr[0]);
        ShowPicture(HeartItem);
        ShowLives();
        curretnLife?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Hearts are only shown in the menu, so both menu buttons are disabled.
    /// </summary>
    public void HeartAtMenu(int index)
    {
        ShowHighlight(index);
        if (buyAtMenu != null) buyAtMenu.Interactable = false;
        if (equipAtMenu != null) equipAtMenu.Interactable = false;
        ShowPicture(HeartItem);
    }

    // ---------------------------------------------------------------- looks

    private void ResetListPosition()
    {
        if (content != null) content.AnchoredPosition = content.AnchoredPosition with { Y = ContentTop };
    }

    private void ShowFirstHighlight()
    {
        for (var i = 1; i < highlight.Length; i++)
        {
            highlight[0]?.SceneObject.SetActive(true);
            highlight[i]?.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Exactly one highlight is lit for a valid index; an index outside the array turns them all
    /// off.
    /// </summary>
    private void ShowHighlight(int index)
    {
        for (var i = 0; i < highlight.Length; i++) highlight[i]?.SceneObject.SetActive(i == index);
    }

    /// <summary>The tick goes on the equipped weapon only, and its picture is shown.</summary>
    private void MarkEquipped()
    {
        for (var i = 0; i < gunIndex.Length; i++)
        {
            if (i == Store.GetInt("GunIndex"))
            {
                SetMark(i, true);
                if (i < hinhCoin.Length && hinhCoin[i] != null) hinhCoin[i]!.Sprite = tickDaMua;
                ShowPicture(i);
            }
            else SetMark(i, false);
        }
    }

    private void SetMark(int item, bool on)
    {
        if (item < hinhCoin.Length && hinhCoin[item] is { } mark) mark.Enabled = on;
    }

    /// <summary>
    /// An item without an entry in currentGun leaves the present picture in place.
    /// </summary>
    private void ShowPicture(int item)
    {
        if (currtenGunImg != null && item >= 0 && item < currentGun.Length) currtenGunImg.Sprite = currentGun[item];
    }

    /// <summary>
    /// Without a GameManager, as there is no run to read lives from, the label keeps its text.
    /// </summary>
    private void ShowLives()
    {
        if (curretnLife != null && GameManager._GameManager is { } gm)
            curretnLife.Value = gm.life.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCoins()
    {
        var coins = Store.GetInt("coinAchived");
        // Skips building a string while the count is unchanged. A missing label returns before the
        // count is remembered, so the text is still written once a label is set.
        if (coins == _shownCoins || coinText == null) return;
        _shownCoins = coins;
        coinText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetLook(Button? button, string? sprite)
    {
        if (button?.GetComponent<Image>() is { } image && sprite != null) image.Sprite = sprite;
    }

    /// <summary>
    /// Has no yield of its own, so loading begins as soon as the method is called, and the
    /// enumerator from Follow is what StartRoutine steps through. LoadMenuwithSLiderBar works the
    /// same way.
    /// </summary>
    private IEnumerator LoadlevelwithSLiderBar()
    {
        ao = LoadingBarRule.Begin(Scenes, SceneNames.GamePlay);
        return LoadingBarRule.Follow(ao, _settle);
    }

    private IEnumerator LoadMenuwithSLiderBar()
    {
        ao = LoadingBarRule.Begin(Scenes, SceneNames.NewGame);
        return LoadingBarRule.Follow(ao, _settle);
    }
}
