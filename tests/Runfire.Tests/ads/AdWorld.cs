using Runfire.Ads;
using Runfire.Ads.House;
using Runfire.Ads.Networks;
using Runfire.Engine;

namespace Runfire.Tests.Ads;

/// <summary>A world with the house desk, a chosen set of networks and one ad controller.</summary>
internal sealed class AdWorld
{
    public const double Frame = 1.0 / 60;

    /// <param name="capped">Keep the house network's frequency caps; by default they are off, so a test sees every
    /// advert the controller asks for.</param>
    public AdWorld(AdSettings? settings = null, Func<HouseAdDesk, AdNetworks>? networks = null, int seed = 5, bool capped = false)
    {
        Store = new MemorySaveStore();
        // Today's splash has been seen, so it stands over no test's controls.
        Store.SetInt(HouseAdDesk.LastSplashKey, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        var chosen = Settings = settings ?? new AdSettings { FillRate = 1, FailureRate = 0, LoadDelaySeconds = 0.1 };
        if (!capped) chosen = Settings = Uncapped(Settings);
        HouseAdDesk desk = null!;
        World = TestGame.Bare("Ads", w => w.CreateObject("AdController").AddComponent<AdController>())
            .AndScene("Next", w => w.CreateObject("AdController").AddComponent<AdController>())
            .WithSeed(seed).WithStore(Store)
            .Before(w =>
            {
                desk = HouseAdNetworks.Install(w, chosen);
                if (networks != null) w.Services.Set(networks(desk));
            })
            .StartBare();
        Desk = desk;
        Networks = World.Services.Get<AdNetworks>()!;
        Controller = AdController.instance!;
    }

    public GameWorld World { get; }
    public MemorySaveStore Store { get; }
    public AdSettings Settings { get; }
    public HouseAdDesk Desk { get; }
    public AdNetworks Networks { get; }
    public AdController Controller { get; }

    public void Run(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / Frame); i++) World.Frame(Frame);
    }

    public static AdSettings Uncapped(AdSettings s) =>
        s with { NoAdsOnFirstLaunch = false, InterstitialGraceSeconds = 0, InterstitialIntervalSeconds = 0 };

    public int Coins => Store.GetInt("coinAchived");

    /// <summary>Networks made by the house but only those named, the way a device with fewer SDKs would have.</summary>
    public static Func<HouseAdDesk, AdNetworks> Only(bool primary = false, bool first = false, bool second = false, bool video = false)
    {
        return desk =>
        {
            var all = desk.World.Services.Get<AdNetworks>()!;
            return new AdNetworks
            {
                Primary = primary ? all.Primary : null,
                FirstBackup = first ? all.FirstBackup : null,
                SecondBackup = second ? all.SecondBackup : null,
                Video = video ? all.Video : null,
                Splash = all.Splash,
            };
        };
    }
}
