using Runfire.Ads;
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Engine;

namespace Runfire;

/// <summary>Makes a ready game: a world with the house ad networks and the four scenes registered. The host then
/// loads scene 0.</summary>
public static class RunfireGame
{
    public const int TargetFrameRate = 60;

    public static GameWorld Create(ISaveStore store, int seed, IPlatform? platform = null, GameAssets? assets = null,
        AdSettings? adSettings = null)
    {
        var world = new GameWorld(store, seed, platform);
        world.Time.TargetFrameRate = TargetFrameRate;
        HouseAdNetworks.Install(world, adSettings ?? new AdSettings(), seed);
        GameScenes.Register(world, assets ?? GameAssets.Default);
        return world;
    }
}
