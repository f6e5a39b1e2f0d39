using Runfire.Ads.Networks;
using Runfire.Engine;

namespace Runfire.Ads.House;

/// <summary>Sets up the house desk in a world and hands the game its five networks.</summary>
public static class HouseAdNetworks
{
    /// <summary>Makes the desk (kept across loads) and registers the networks and settings as game services.</summary>
    public static HouseAdDesk Install(GameWorld world, AdSettings settings, int? seed = null)
    {
        var obj = world.CreateObject("houseAdDesk", layer: Layers.UI);
        var desk = obj.AddComponent<HouseAdDesk>();
        desk.Settings = settings;
        if (seed != null) desk.Odds = new GameRandom(seed.Value);
        world.KeepAcrossLoads(obj);
        world.Services.Set(settings);
        world.Services.Set(desk);
        world.Services.Set(new AdNetworks
        {
            Primary = new HousePrimaryNetwork(desk),
            FirstBackup = new HouseFirstBackup(desk),
            SecondBackup = new HouseSecondBackup(desk),
            Video = new HouseVideoService(desk),
            Splash = new HouseSplash(desk),
        });
        return desk;
    }
}
