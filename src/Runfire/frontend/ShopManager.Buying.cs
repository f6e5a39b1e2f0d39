using System.Globalization;
using Runfire.Combat;
using Runfire.Content;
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
        if (currentIndex == 0) return;
        if (currentIndex == HeartItem)
        {
            var gm = GameManager._GameManager;
            if (gm == null) return;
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

    private void GiveWeapon()
    {
        Store.SetInt(GunKey(currentIndex), 1);
        SetLook(buy, buySpr[0]);
        if (buy != null) buy.Interactable = false;
        SetLook(equip, equipSpr[1]);
        if (equip != null) equip.Interactable = true;
        if (currentIndex - 1 < GiaTien.Length) GiaTien[currentIndex - 1]?.SetActive(false);
        SetMark(currentIndex, false);
        Store.SetInt("coinAchived", Store.GetInt("coinAchived") - currentPrice);
        ShowCoins();
    }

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
                if (InGamePlay && GameManager._GameManager is { } gm) gm.equipGun = Store.GetInt("GunIndex");
            }
            else if (a != currentIndex && owned == 1)
            {
                SetMark(a, false);
            }
            if (equip != null) equip.Interactable = false;
        }
    }

    /// <summary>Back into the run, if a life is left.</summary>
    public void Play()
    {
        var gm = GameManager._GameManager;
        if (gm == null) return;
        if (gm.life <= 0)
        {
            Log.Write("buy more");
            return;
        }
        if (gm.obj is { } player)
        {
            player.SetActive(true);
            if (player.GetComponent<Rigidbody>() is { } body)
            {
                body.Simulated = true;
                body.GravityScale = 5.5f;
            }
            if (PlayerMover.playerMove != null) PlayerMover.playerMove.playerSpeed = 7;
            if (player.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        }
        else if (PlayerMover.playerMove != null) PlayerMover.playerMove.playerSpeed = 7;
        if (World.MainCamera?.GetComponent<CameraFollow>() is { } follow) follow.Enabled = true;
        if (gm.hideAfterDie is { ActiveInHierarchy: false } hud) hud.SetActive(true);

        Time.TimeScale = 1;
        PlayerDie.die?.deadPanel?.SetActive(false);
        gm.jumpBtn?.SetActive(true);
        gm.fireBtn?.SetActive(true);
        gm.check = false;
        if (gm.obj?.GetComponent<Rigidbody>() is { } dynamicBody) dynamicBody.IsKinematic = false;
        Store.SetInt("CanFly", 0);

        var inHand = Store.GetInt("GunIndex");
        for (var i = 0; i < gm.gunObj.Length; i++) gm.gunObj[i]?.SetActive(i == inHand);
        ApplyWeaponSetUp(gm, inHand);
        SceneObject.SetActive(false);
    }

    /// <summary>The projectile set-up of the weapon in hand, as a run starts with it.</summary>
    private static void ApplyWeaponSetUp(GameManager gm, int weapon)
    {
        if (weapon < 0 || weapon > 8) return;
        if (weapon <= 5)
        {
            if (gm.objCountDown is { ActiveSelf: true } countDown) countDown.SetActive(false);
            if (gm.obj3 is { ActiveSelf: true } recharge) recharge.SetActive(false);
        }
        else
        {
            gm.objCountDown?.SetActive(true);
            if (gm.obj3 is { ActiveSelf: true } recharge)
            {
                recharge.SetActive(false);
                gm.objCountDown?.SetActive(true);
            }
        }
        var pool = ObjectPoolingTest.instance;
        switch (weapon)
        {
            case 0: SetPool(pool, 0); fireShowEff.currentIndex = 0; break;
            case 1: SetPool(pool, 1); FireFly.fireFlyIndex = 0; break;
            case 2: SetPool(pool, 1); FireFly.fireFlyIndex = 1; break;
            case 3: SetPool(pool, 1); FireFly.fireFlyIndex = 2; break;
            case 4: SetPool(pool, 0); fireShowEff.currentIndex = 1; break;
            case 5: SetPool(pool, 2); FireBound.fireBoundIndex = 1; break;
            case 6: SetPool(pool, 1); FireFly.fireFlyIndex = 3; break;
            case 7: SetPool(pool, 2); FireBound.fireBoundIndex = 0; break;
            case 8: SetPool(pool, 0); fireShowEff.currentIndex = 2; break;
        }
    }

    private static void SetPool(ObjectPoolingTest? pool, int index)
    {
        if (pool != null) pool.index = index;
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

    public void Back() => SceneObject.SetActive(false);

    public void Back1() => Scenes.Load(SceneNames.NewGame);

    public void Back2()
    {
        Time.TimeScale = 1;
        LoadMenu();
    }

    public void MoreCoin() => MenuManager.menuMan?.MoreCoinCanVas?.SetActive(true);

    public void MoreCoinGamePlay() => moreCoinInGP?.SetActive(true);

    internal string PriceLabel(int item) =>
        item <= 0 || item > gunprice.Length ? "" : gunprice[item - 1].ToString(CultureInfo.InvariantCulture);
}
