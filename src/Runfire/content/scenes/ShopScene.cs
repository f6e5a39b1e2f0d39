using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The stop between the new-game panel and the run: a loading screen that forwards by "enterexit".</summary>
public static class ShopScene
{
    public static void Build(GameWorld world, GameAssets assets)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>();
        AudioPlayers.Build(world, assets);
        LoadingScreenTemplate.Build(world, shown: true);
        world.CreateObject("LoadingScene").AddComponent<LoadingScene>();
    }
}
