using Runfire.Engine;

namespace Runfire.Content;

/// <summary>Registers the builders of the four scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(GameWorld world, GameAssets assets)
    {
        world.Scenes.Register(SceneNames.Launch, w => PlaceholderScene.Build(w, SceneNames.Launch));
        world.Scenes.Register(SceneNames.NewGame, w => PlaceholderScene.Build(w, SceneNames.NewGame));
        world.Scenes.Register(SceneNames.Shop, w => PlaceholderScene.Build(w, SceneNames.Shop));
        world.Scenes.Register(SceneNames.GamePlay, w => GamePlayScene.Build(w, assets));
    }
}
