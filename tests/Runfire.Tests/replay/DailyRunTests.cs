using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>One seed a UTC day for everyone, its best kept apart, and its runs recorded as daily ones.</summary>
public class DailyRunTests
{
    private static readonly DateTime Christmas = new(2026, 12, 25, 23, 30, 0, DateTimeKind.Utc);

    /// <summary>Boots a game, idles in the menu for <paramref name="menuFrames"/>, starts the daily run of the day
    /// <paramref name="now"/> falls on and plays it hands-off; the hashes of the run's frames, aligned on its start.</summary>
    private static (ulong[] Hashes, HeadlessGame Game) Daily(int sessionSeed, int menuFrames, DateTime now, MemoryRunSink? sink = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = sessionSeed, StartScene = "NewGame", Runs = sink });
        game.World.Lasting<DailyRunState>().Clock = () => now;
        game.Step(menuFrames);
        game.Click(nameof(MenuManager.NewGame));
        game.Click(nameof(DailyRunButton.PlayDaily));
        Assert.True(game.RunUntil(() => game.Find<GameManager>() is { } gm && game.SceneName == "GamePlay", 10));
        var hashes = new ulong[4];
        for (var i = 0; i < hashes.Length; i++)
        {
            game.Step(150);
            hashes[i] = RunLayout(game.World);
        }
        return (hashes, game);
    }

    /// <summary>Where everything of the run stands and the random numbers' state: what another player would see.</summary>
    private static ulong RunLayout(GameWorld world)
    {
        var h = 14695981039346656037UL;
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy || o.Layer == Layers.UI) continue;
            var p = o.Transform.Position;
            h = (h ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211UL;
            h = (h ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211UL;
        }
        return (h ^ world.Random.State) * 1099511628211UL;
    }

    [Fact]
    public void Two_players_of_one_day_get_the_same_run_and_the_next_day_another()
    {
        var (first, a) = Daily(1, 30, Christmas);
        var (second, b) = Daily(977, 200, Christmas.AddHours(-23));
        var (tomorrow, c) = Daily(1, 30, Christmas.AddHours(1));
        using (a) using (b) using (c)
        {
            Assert.Equal(first, second);
            Assert.NotEqual(first[^1], tomorrow[^1]);
            Assert.Equal(DailyRun.DayOf(Christmas), DailyRun.ActiveDay(a.World));
        }
    }

    [Fact]
    public void The_daily_best_is_kept_apart_from_the_normal_best()
    {
        var (_, game) = Daily(5, 30, Christmas);
        using (game)
        {
            game.Store.SetInt("highScore", 7);
            game.Step(600);
            var gm = game.Find<GameManager>()!;
            Assert.True(gm.distanceAchived > 7);
            Assert.Equal(7, game.Store.GetInt("highScore"));
            Assert.Equal(DailyRun.DayOf(Christmas), game.Store.GetInt(DailyRun.BestDayKey));
            Assert.True(DailyRun.BestOf(game.Store, DailyRun.DayOf(Christmas)) >= gm.distanceAchived - 1);
            // Another day's best is not today's.
            Assert.Equal(0, DailyRun.BestOf(game.Store, DailyRun.DayOf(Christmas) + 1));
        }
    }

    [Fact]
    public void A_daily_run_is_recorded_as_one_and_replays_on_its_own_day()
    {
        var sink = new MemoryRunSink();
        var (_, game) = Daily(5, 30, Christmas, sink);
        game.Dispose();
        var run = RunFile.Read(sink.Files[^1]);
        Assert.Equal(DailyRun.DayOf(Christmas), run.Header.DailyDay);
        // Replayed on any other day, it still plays the day it was recorded on.
        var replay = new RunReplayer(run);
        Assert.True(replay.RunToEnd(), replay.Mismatch);
    }

    [Theory]
    [InlineData("2026-12-25T00:00:00Z", "2026-12-25T23:59:59Z", true)]
    [InlineData("2026-12-25T23:59:59Z", "2026-12-26T00:00:00Z", false)]
    [InlineData("2026-12-25T01:00:00+05:00", "2026-12-24T21:00:00Z", true)] // the UTC day, wherever the player is
    public void Days_follow_the_UTC_calendar(string one, string other, bool same)
    {
        var a = DailyRun.DayOf(DateTimeOffset.Parse(one).UtcDateTime);
        var b = DailyRun.DayOf(DateTimeOffset.Parse(other).UtcDateTime);
        Assert.Equal(same, a == b);
        Assert.Equal(same, DailyRun.SeedOf(a) == DailyRun.SeedOf(b));
    }
}
