/*
 * Spends coins on weapons and hearts, equips owned weapons, and leaves the shop for the run or the
 * menu. A selection handler sets currentIndex and currentPrice first; Buy, BuyMainMenu and Equip
 * then act on that pair. Ownership, coins and the equipped "GunIndex" live in the store, while
 * lives live on the GameManager. Both buying methods call Store.Save after a sale, so a refused
 * purchase writes nothing.
 */
using System.Globalization;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Frontend;

// Buying, equipping, resuming the run and the moves between scenes.
public partial class ShopManager
{
    private const int MostLives = 3;
    private static readonly Color HeartFull = new(255, 255, 255, 255);
    private static readonly Color HeartMissing = new(255, 255, 255, 55);

    public void Buy()
    {
        if (Store.GetInt("coinAchived") < currentPrice)
        {
            moreCoinInGP?.SetActive(true);
            return;
        }
        // Item 0 is the starting weapon, which OnCreate marks as owned. GiveWeapon must not run
        // for it, as it would index GiaTien at -1.
        if (currentIndex == 0) return;
        if (currentIndex == HeartItem)
        {
            var gm = GameManager._GameManager;
            if (gm == null) return;
            // With 2 lives the purchase goes on and makes 3; with 3 it stops here, before any
            // coins are taken.
            if (gm.life > MostLives - 1)
            {
                Log.Write("enough");
                return;
            }
            gm.life++;
            ShowLives();
            Store.SetInt("coinAchived", Store.GetInt("coinAchived") - currentPrice);
            ShowCoins();
            if (gm.playAtShop != null) gm.playAtShop.Interactable = true;
            if (gm.playAtMoreCoin != null) gm.playAtMoreCoin.Interactable = true;
            ColourHearts(gm);
        }
        else
        {
            // A weapon sells once: any non-zero ownership value returns before the charge.
            if (Store.GetInt(GunKey(currentIndex)) != 0) return;
            GiveWeapon();
        }
        Store.Save();
    }

    public void BuyMainMenu()
    {
        if (Store.GetInt("coinAchived") < currentPrice)
        {
            moreCoinInMN?.SetActive(true);
            return;
        }
        if (currentIndex == 0 || currentIndex == HeartItem || Store.GetInt(GunKey(currentIndex)) != 0) return;
        GiveWeapon();
        Store.Save();
    }

    /// <summary>
    /// Needs currentIndex to be at least 1, unowned and affordable, which both callers check.
    /// Saving is left to them, so ownership and payment go out in the same Save.
    /// </summary>
    private void GiveWeapon()
    {
        Store.SetInt(GunKey(currentIndex), 1);
        SetLook(buy, buySpr[0]);
        if (buy != null) buy.Interactable = false;
        SetLook(equip, equipSpr[1]);
        if (equip != null) equip.Interactable = true;
        // Price tags start at item 1, so buying item 3 hides GiaTien[2].
        if (currentIndex - 1 < GiaTien.Length) GiaTien[currentIndex - 1]?.SetActive(false);
        SetMark(currentIndex, false);
        Store.SetInt("coinAchived", Store.GetInt("coinAchived") - currentPrice);
        ShowCoins();
    }

    /// <summary>
    /// Run after life has changed: with 2 lives, hearts one and two turn opaque and the third drops
    /// to alpha 55.
    /// </summary>
    private static void ColourHearts(GameManager gm)
    {
        Tint(gm.liveHeart1, gm.life >= 1);
        Tint(gm.liveHeart2, gm.life >= 2);
        Tint(gm.liveHeart3, gm.life >= 3);
    }

    private static void Tint(SceneObject? heart, bool full)
    {
        if (heart?.GetComponent<Image>() is { } image) image.Color = full ? HeartFull : HeartMissing;
        else if (heart?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Tint = full ? HeartFull : HeartMissing;
    }

    /// <summary>
    /// Moves the tick to the selected weapon if it is owned, and clears it from the other owned
    /// ones; an unowned selection leaves "GunIndex" as it was.
    /// </summary>
    public void Equip()
    {
        for (var a = 0; a < currentGun.Length; a++)
        {
            var owned = Store.GetInt(GunKey(a));
            if (a == currentIndex && owned == 1)
            {
                ShowPicture(a);
                SetMark(a, true);
                if (a < hinhCoin.Length && hinhCoin[a] != null) hinhCoin[a]!.Sprite = tickDaMua;
                Store.SetInt("GunIndex", currentIndex);
                // The running game holds its own copy of the equipped weapon, so it is updated
                // along with the store.
                if (InGamePlay && GameManager._GameManager is { } gm) gm.equipGun = Store.GetInt("GunIndex");
            }
            else if (a != currentIndex && owned == 1)
            {
                SetMark(a, false);
            }
            if (equip != null) equip.Interactable = false;
        }
    }

    /// <summary>Back into the run, if a life is left (the revive itself belongs to the death path).</summary>
    public void Play()
    {
        var die = PlayerDie.die;
        if (die == null || die.IsRemoved) return;
        // The shop closes only when ResumeRun accepts; otherwise it stays open.
        if (die.ResumeRun()) SceneObject.SetActive(false);
    }

    public void Play1()
    {
        Store.SetInt("showqc", 0);
        LoadGamePlay();
    }

    public void LoadGamePlay()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadlevelwithSLiderBar());
    }

    public void LoadMenu()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadMenuwithSLiderBar());
    }

    public void Back()
    {
        SceneObject.SetActive(false);
        // The shop lets the world move while it is open; back on the death panel, the dead run stands still again,
        // or the distance and the best would go on counting with nobody running.
        if (InGamePlay && PlayerDie.die?.deadPanel is { ActiveInHierarchy: true }) Time.TimeScale = 0;
    }

    public void Back1() => Scenes.Load(SceneNames.NewGame);

    public void Back2()
    {
        // Back can leave the time scale at 0, so it is set to 1 before the menu starts loading.
        Time.TimeScale = 1;
        LoadMenu();
    }

    public void MoreCoin() => MenuManager.menuMan?.MoreCoinCanVas?.SetActive(true);

    public void MoreCoinGamePlay() => moreCoinInGP?.SetActive(true);

    /// <summary>
    /// Uses the same shift as the selection: item 1 reads gunprice[0] and the heart, item 9, reads
    /// gunprice[8]. Item 0 and items past the list give an empty label.
    /// </summary>
    internal string PriceLabel(int item) =>
        item <= 0 || item > gunprice.Length ? "" : gunprice[item - 1].ToString(CultureInfo.InvariantCulture);
}
