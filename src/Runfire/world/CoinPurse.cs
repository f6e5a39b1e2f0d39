using Runfire.Core;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// Pays coins and counts kills into the run's manager, shows them on the HUD and saves the balance at once,
/// so a run that ends abruptly keeps every coin it took. Without a manager there is no run to pay into.
/// </summary>
internal static class CoinPurse
{
    public static void Pay(ISaveStore store, int coins)
    {
        if (GameManager._GameManager is not { } gm) return;
        gm.coinAchived = Balance.Add(gm.coinAchived, coins);
        gm.coinsThisRun = Balance.Add(gm.coinsThisRun, coins);
        GameManager._UIManager?.SetConAchived(gm.coinAchived);
        store.SetInt("coinAchived", gm.coinAchived);
    }

    public static void CountKill()
    {
        if (GameManager._GameManager is not { } gm) return;
        gm.killNumber = Balance.Add(gm.killNumber, 1);
        GameManager._UIManager?.SetYouKill(gm.killNumber);
    }
}
