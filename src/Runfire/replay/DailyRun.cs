using Runfire.Content;
using Runfire.Engine;

namespace Runfire.Replay;

/// <summary>
/// One run a day, the same for everyone: a UTC calendar day makes the seed the game's random numbers start from
/// as its gameplay scene is built (each retry starts from it again). Its best distance of the day is kept under
/// keys of its own, apart from the normal best.
/// </summary>
public static class DailyRun
{
    public const string BestKey = "rfDailyBest";
    public const string BestDayKey = "rfDailyBestDay";
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Days since 2000-01-01 of a moment, on the UTC calendar.</summary>
    public static int DayOf(DateTime moment) => (int)Math.Floor((moment.ToUniversalTime() - Epoch).TotalDays);

    public static DateTime DateOf(int day) => Epoch.AddDays(day);

    /// <summary>The day's seed: the day's number spread over every bit, the same on every machine.</summary>
    public static int SeedOf(int day)
    {
        var z = (ulong)(uint)day * 0x9E3779B97F4A7C15UL + 0xDA11_7E5EEDUL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & 0x7FFF_FFFF);
    }

    /// <summary>Watches the scene loads of a world: a gameplay scene built for a daily run starts from the day's seed.</summary>
    public static void Install(GameWorld world)
    {
        var state = world.Lasting<DailyRunState>();
        world.Scenes.Building += name =>
        {
            if (name != SceneNames.GamePlay)
            {
                state.Active = state.Pending = -1;
                return;
            }
            if (state.Pending >= 0)
            {
                state.Active = state.Pending;
                state.Pending = -1;
            }
            if (state.Active < 0) return;
            world.Random.Reseed(SeedOf(state.Active));
            world.RestartPhysicsSteps();
        };
    }

    /// <summary>Today, as this game reads it: through the recorder when there is one, so a replay reads the same day.</summary>
    public static int Today(GameWorld world) =>
        world.Single<RunRecorder>() is { } recorder ? recorder.Today() : DayOf(world.Lasting<DailyRunState>().Clock());

    /// <summary>The day of the daily run going on, or -1.</summary>
    public static int ActiveDay(GameWorld? world) => world?.Lasting<DailyRunState>().Active ?? -1;

    /// <summary>The best distance of that day's daily run (0 when another day's is stored).</summary>
    public static int BestOf(ISaveStore store, int day) => store.GetInt(BestDayKey) == day ? Math.Max(0, store.GetInt(BestKey)) : 0;

    public static void SaveBest(ISaveStore store, int day, int distance)
    {
        if (distance <= BestOf(store, day)) return;
        store.SetInt(BestDayKey, day);
        store.SetInt(BestKey, distance);
        store.Save();
    }
}
