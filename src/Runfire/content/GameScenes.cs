/*
 * Ties each scene name to a builder lambda that captures the same assets, so a scene is built in
 * whichever world the registry passes when it invokes the lambda.
 */
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>Registers the builders of the four scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(GameWorld world, GameAssets assets)
    {
        world.Scenes.Register(SceneNames.Launch, w => LaunchScene.Build(w, assets));
        world.Scenes.Register(SceneNames.NewGame, w => NewGameScene.Build(w, assets));
        world.Scenes.Register(SceneNames.Shop, w => ShopScene.Build(w, assets));
        world.Scenes.Register(SceneNames.GamePlay, w => GamePlayScene.Build(w, assets));
    }
}
