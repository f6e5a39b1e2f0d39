namespace Runfire;

/// <summary>The four scenes in build order.</summary>
public static class SceneNames
{
    /// <summary>Scene 0, the first the game opens.</summary>
    public const string Launch = "Launch";
    public const string NewGame = "NewGame";
    public const string Shop = "Shop";
    public const string GamePlay = "GamePlay";

    public static readonly string[] BuildOrder = { Launch, NewGame, Shop, GamePlay };
}
