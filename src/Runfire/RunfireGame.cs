using Runfire.Ads;
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Replay;

namespace Runfire;

/// <summary>
/// The one way a game boots, for the desktop host and the headless harness alike: <see cref="Create"/> makes a
/// world with its store, platform, ad settings and the four scenes, and <see cref="LoadStartScene"/> builds the
/// first scene. Fixed-step hosts step it by <see cref="FrameSeconds"/>.
/// </summary>
public static class RunfireGame
{
    public const int TargetFrameRate = 60;

    /// <summary>One frame of a fixed-step host (headless runs, tests, the windowed replay).</summary>
    public const double FrameSeconds = 1.0 / TargetFrameRate;

    public static GameWorld Create(ISaveStore store, int seed, IPlatform? platform = null, GameAssets? assets = null,
        AdSettings? adSettings = null, IRunSink? runs = null)
    {
        var world = new GameWorld(store, seed, platform);
        world.Time.TargetFrameRate = TargetFrameRate;
        adSettings ??= new AdSettings();
        // Recording starts before anything is built, so the save it notes down is the one the session booted with.
        if (runs != null) RunRecorder.Install(world, runs, seed, RunReplayer.AdSettingsText(adSettings));
        var desk = HouseAdNetworks.Install(world, adSettings, seed);
        // The once-a-day splash reads the wall clock: a recorded session notes what it read, so a replay reads it too.
        if (world.Single<RunRecorder>() is { } recorder) desk.WallClock = recorder.WallClock(desk.WallClock);
        DailyRun.Install(world);
        GameScenes.Register(world, assets ?? GameAssets.Default);
        return world;
    }

    /// <summary>Builds the first scene: <paramref name="scene"/>, else scene 0 as the platform does.</summary>
    public static void LoadStartScene(GameWorld world, string? scene = null)
    {
        if (world.Single<RunRecorder>() is { } recorder) recorder.StartScene = scene;
        world.LoadSceneNow(scene ?? world.Scenes.NameOf(0));
    }
}
