using System.Collections;
using System.Globalization;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The coin-pack screen: three packs that trade lifetime kills for coins. The packs' prices and amounts are
/// the texts of their labels and nowhere else, so the labels are what the player reads and what is paid.
/// </summary>
public class MoreCoin : Behaviour
{
    /// <summary>This screen's own loader lets the run in once the load has come this far.</summary>
    private const float ActivateAt = 0.7f;
    private const double SettleSeconds = 0.4;

    public static MoreCoin? moreCoin { get => GameWorld.CurrentSingle<MoreCoin>(); set => GameWorld.SetCurrentSingle(value); }

    public Text? coin;
    public Text? totalKill;
    private AsyncLoad? ao;
    public SceneObject? Loadingscreen;
    public SceneObject? shop;
    public SceneObject? morecoin;
    public Text?[] exchangeValue = new Text?[3];
    public Text?[] exchanged = new Text?[3];
    public SceneObject? popUp;
    public SceneObject? current;
    public SceneObject? need;
    public SceneObject? added;
    public SceneObject? FreeGold;

    /// <summary>The packs' Trade buttons, in pack order. A pack the kills do not cover shows its "short" look but
    /// still answers, so the player is told how many kills are missing.</summary>
    public Button?[] trade = new Button?[3];
    public string tradeLook = "button_green";
    public string tradePressedLook = "button_green_pressed";
    public string tradeShortLook = "button_green_disabled";

    /// <summary>The pop-up's heading for a refused trade and for a done one.</summary>
    public string shortTitle = "Not enough kills";
    public string doneTitle = "Trade done!";

    private readonly WaitSeconds _settle = new(SettleSeconds);
    private int _shownCoins = int.MinValue;
    private int _shownKills = int.MinValue;

    // Opened over the menu shop, Back returns to it; opened from the main menu, Back leaves the menu showing.
    private bool _openedOverShop;

    protected override void OnCreate() => moreCoin = this;

    protected override void OnRemove()
    {
        if (moreCoin == this) moreCoin = null;
    }

    protected override void OnActivate() =>
        _openedOverShop = MenuManager.menuMan?.ShopCanvas is { ActiveInHierarchy: true };

    protected override void OnFirstFrame()
    {
        ShowCoins();
        ShowKills();
        popUp?.SetActive(false);
        added?.SetActive(false);
    }

    protected override void OnFrame()
    {
        ShowCoins();
        if (Store.GetInt("totalKill") != _shownKills) ShowKills();
    }

    public void Buy1() => Exchange(0);
    public void Buy2() => Exchange(1);
    public void Buy3() => Exchange(2);

    private void Exchange(int pack)
    {
        // A label that holds no whole number offers nothing: better no trade than a trade at a price nobody saw.
        if (!TryReadLabel(exchangeValue, pack, out var price) || !TryReadLabel(exchanged, pack, out var coins)) return;
        var kills = Store.GetInt("totalKill");
        popUp?.SetActive(true);
        var pop = PopUp.thisPopUp;
        if (pop?.title != null) pop.title.Value = kills < price ? shortTitle : doneTitle;
        if (kills < price)
        {
            if (pop?.curretnHave != null) pop.curretnHave.Value = kills.ToString(CultureInfo.InvariantCulture);
            if (pop?.need != null) pop.need.Value = exchangeValue[pack]!.Value;
        }
        else
        {
            added?.SetActive(true);
            if (pop?.added != null) pop.added.Value = exchanged[pack]!.Value;
            current?.SetActive(false);
            need?.SetActive(false);
            pop?.anim?.Play("PopUp");
            Store.SetInt("totalKill", Store.GetInt("totalKill") - price);
            ShowKills();
            Store.SetInt("coinAchived", Balance.Add(Store.GetInt("coinAchived"), coins));
            ShowCoins();
        }
        pop?.anim?.Play("PopUp");
    }

    private static bool TryReadLabel(Text?[] labels, int pack, out int value)
    {
        value = 0;
        return pack < labels.Length && labels[pack] is { } label
            && int.TryParse(label.Value, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    public void Back()
    {
        SceneObject.SetActive(false);
        if (_openedOverShop) MenuManager.menuMan?.ShopCanvas?.SetActive(true);
    }

    public void BackInGP()
    {
        SceneObject.SetActive(false);
        GameManager._GameManager?.ShopCanvas?.SetActive(true);
    }

    public void Play()
    {
        SceneObject.SetActive(false);
        ShopManager.shop?.Play();
    }

    public void PlayFromMenu()
    {
        Store.SetInt("showqc", 0);
        LoadLevel1.loadllevel?.LoadGamePlay();
    }

    public void Selectlevel() => LoadGamePlay();

    public void LoadGamePlay()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadlevelwithSLiderBar());
    }

    // A held load sits at 0.9, so waiting for exactly 0.7 could wait for ever: any progress from 0.7 on will do.
    private IEnumerator LoadlevelwithSLiderBar()
    {
        ao = LoadingBarRule.Begin(Scenes, SceneNames.GamePlay);
        return LoadingBarRule.Follow(ao, _settle, ActivateAt, exact: false);
    }

    public void FreeGoldGP() => FreeGold?.SetActive(true);

    public void BackGP() => FreeGold?.SetActive(false);

    private void ShowCoins()
    {
        var coins = Store.GetInt("coinAchived");
        if (coins == _shownCoins || coin == null) return;
        _shownCoins = coins;
        coin.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowKills()
    {
        var kills = Store.GetInt("totalKill");
        _shownKills = kills;
        if (totalKill != null) totalKill.Value = kills.ToString(CultureInfo.InvariantCulture);
        for (var p = 0; p < trade.Length; p++)
        {
            if (trade[p] is not { } button || button.SceneObject.GetComponent<Image>() is not { } look) continue;
            var covered = TryReadLabel(exchangeValue, p, out var price) && kills >= price;
            look.Sprite = covered ? tradeLook : tradeShortLook;
            button.PressedSprite = covered ? tradePressedLook : tradeShortLook;
        }
    }
}
