/*
 * Plays the run scene headless for three seconds and checks that no exception was counted and that
 * the shop exists but is hidden.
 */
using Runfire.Content;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

public class GameplayShopTests
{
    [Fact]
    public void The_run_is_built_with_its_shop_hidden_and_runs_without_errors()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = SceneNames.GamePlay });
        game.RunFor(3);
        // The logged exception lines become the failure message.
        Assert.True(game.World.ExceptionCount == 0, string.Join("\n", game.Log.Where(l => l.StartsWith("exception"))));
        var shop = game.Find<ShopManager>()!;
        Assert.False(shop.SceneObject.ActiveInHierarchy);
    }
}
