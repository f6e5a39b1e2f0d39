/*
 * Plays seeded headless games through an autoplayer and checks that no exception is counted and
 * that play gets around the scenes. Both tests share one helper, which starts a game, lets the bot
 * act before each stepped frame, and returns the bot's stats, the exception count and the log. The
 * log is used only to list the exceptions when that check fails.
 */
using Runfire.Testing;
using Runfire.Testing.Bot;
using Runfire.Tests.Core;

namespace Runfire.Tests.Testing;

/// <summary>The autoplayers keep the whole game moving: every scene, run after run, and nothing thrown.</summary>
public class BotPlayTests
{
    private static (BotStats Stats, int Exceptions, IReadOnlyList<string> Log) Play(string? mode, int seed, double seconds)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        var bot = AutoPlayers.Create(mode, game.World, seed)!;
        // Sixty frames make a second, so the 600 s the tests ask for is 36,000 steps.
        var frames = (int)(seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            bot.BeforeFrame();
            game.Step();
        }
        // Copied to a list because the game is disposed on return.
        return (bot.Stats, game.World.ExceptionCount, game.Log.ToList());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_bot_goes_through_every_scene_and_keeps_starting_runs(int seed)
    {
        var (stats, exceptions, log) = Play("", seed, 600);
        Assert.True(exceptions == 0, string.Join("\n", log.Where(l => l.StartsWith("exception", StringComparison.Ordinal))));
        foreach (var scene in new[] { "Launch", "NewGame", "Shop", "GamePlay" }) Assert.Contains(scene, stats.ScenesVisited);
        Assert.True(stats.Runs >= 2, $"{stats.Runs} runs in 10 minutes");
        Assert.True(stats.MenuVisits >= 1, $"{stats.MenuVisits} menu visits, {stats.Runs} runs, {stats.Deaths} deaths, {stats.Revivals} revivals, {stats.Retries} retries");
        Assert.True(stats.Kills > 0, "no kills");
    }

    [Fact]
    public void Random_input_throws_nothing()
    {
        var (stats, exceptions, log) = Play("monkey", 5, 600);
        Assert.True(exceptions == 0, string.Join("\n", log.Where(l => l.StartsWith("exception", StringComparison.Ordinal))));
        Assert.Contains("GamePlay", stats.ScenesVisited);
    }
}
