using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>
/// The in-run shop with its coin-pack and free-gold panels, handed to the gameplay manager: its
/// <c>ShopCanvas</c> and the two Play buttons that a heart purchase enables. Each panel is named after the field
/// that holds it.
/// </summary>
public static class GameplayShop
{
    public static void Build(GameWorld world, GameManager gameManager)
    {
        var loading = LoadingScreenTemplate.Build(world, nameof(ShopManager.Loadingscreen));
        var freeGold = FreeGoldTemplate.Build(world, nameof(MoreCoin.FreeGold), 63);
        // The two Play buttons are switched together (opening the shop turns both off, a bought heart both on), and
        // the coin packs open only from the shop: made late, theirs takes the shop's state.
        var moreCoin = CoinPackTemplate.Build(world, nameof(ShopManager.moreCoinInGP), 62, inGamePlay: true, loading, freeGold,
            hidden: true, whenBuilt: card =>
            {
                var play = card.FindChild("play")?.GetComponent<Button>();
                if (play != null && gameManager.playAtShop != null) play.Interactable = gameManager.playAtShop.Interactable;
                gameManager.playAtMoreCoin = play;
            });
        // The shop's Play button is the manager's once the shop has been opened; until then there is none to set.
        var shop = ShopPanelTemplate.Build(world, "ShopCanvas", 61, inGamePlay: true, loading, hidden: true,
            whenBuilt: card => gameManager.playAtShop = card.FindChild("play")?.GetComponent<Button>());
        shop.moreCoinInGP = moreCoin.SceneObject;

        gameManager.ShopCanvas = shop.SceneObject;
    }
}
