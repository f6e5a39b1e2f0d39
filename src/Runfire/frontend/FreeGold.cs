/*
 * Reads the saved balance each frame and rewrites the label only when the number changes, so a
 * reward appears without a callback.
 */
using System.Globalization;
using Runfire.Ads;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>Free gold for a rewarded video; the reward arrives through the saved balance.</summary>
public class FreeGold : Behaviour
{
    public Text? coin;

    /// <summary>
    /// Starts at a value no ordinary balance has, so even 0 coins gets written once.
    /// </summary>
    private int _shownCoins = int.MinValue;

    protected override void OnFirstFrame() => ShowCoins();

    protected override void OnFrame() => ShowCoins();

    public void FreeCoin() => AdController.instance?.ShowRewardBasedVideo();

    public void Back() => SceneObject.SetActive(false);

    private void ShowCoins()
    {
        var coins = Store.GetInt("coinAchived");
        if (coins == _shownCoins || coin == null) return;
        _shownCoins = coins;
        coin.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
