/*
 * Makes the free-gold panel in two stages. Build creates only the canvas root and its FreeGold
 * component and leaves them hidden; BuildContents runs on the first showing, adds the card, and
 * gives that same component its balance label and button clicks.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The free-gold panel: the balance and a button that asks for a rewarded video. Hidden when built; its
/// card is made the first time it is shown.</summary>
internal static class FreeGoldTemplate
{
    public static SceneObject Build(GameWorld world, string name, int order)
    {
        var root = MenuUi.Canvas(world, name, order);
        var gold = root.AddComponent<FreeGold>();
        // Hidden before the builder is registered, so the card waits for a later showing. Until
        // then gold.coin is not set here, though the component already exists.
        root.SetActive(false);
        root.BuildWhenFirstShown(r => BuildContents(world, r, gold));
        return root;
    }

    private static void BuildContents(GameWorld world, SceneObject root, FreeGold gold)
    {
        MenuUi.Shade(world, root);
        var card = MenuUi.Panel(world, root, "card", new Vector2(640, 420)).SceneObject;
        MenuUi.Label(world, card, "title", "FREE GOLD", new Vector2(0, -56), 44, new Vector2(400, 60), MenuUi.Top);
        MenuUi.Picture(world, card, "coinIcon", "coin_icon", new Vector2(56, 56), new Vector2(-60, 50));
        gold.coin = MenuUi.Label(world, card, "coin", "0", new Vector2(80, 50), 44, new Vector2(180, 56), align: TextAlign.Left);
        // The 10 is fixed text, not read from the reward, so the two must be kept in step by hand.
        MenuUi.Label(world, card, "hint", "Watch a short video to earn 10 coins", new Vector2(0, -20), 26, new Vector2(560, 36));
        MenuUi.Button(world, card, "watch", "Watch", new Vector2(110, -120), gold, nameof(FreeGold.FreeCoin),
            look: "button_green", size: new Vector2(200, 80));
        MenuUi.Button(world, card, "back", "Back", new Vector2(-110, -120), gold, nameof(FreeGold.Back),
            look: "button_red", size: new Vector2(200, 80));
    }
}
