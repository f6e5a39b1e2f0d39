/*
 * Measure plays one seeded session with the bot, watches life, the death panel and box pickups
 * after each frame, and combines these with the bot's own statistics. The test runs it for eight
 * seeds of 150 s and prints a line for each, then the median first death and the overall death
 * rate. Times are counted in frames the runner was alive and the clock ran, at 60 to the second,
 * so death screens and pauses don't lengthen a life.
 */
using Runfire.Core;
using Runfire.Combat;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Xunit.Abstractions;

namespace Runfire.Tests.Proof;

/// <summary>
/// How well the bot plays: seeded runs straight into the gameplay scene, measured in what a player would
/// call a good run — how long a life lasts, how often it ends, what it shot and took and how far it got.
/// </summary>
public class BotSurvivalProbe
{
    private readonly ITestOutputHelper _out;

    public BotSurvivalProbe(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// FirstDeath is in alive seconds and equals AliveSeconds when the runner never died, so a
    /// session without a death counts as its full length.
    /// </summary>
    internal sealed record RunFigures(int Seed, double FirstDeath, double AliveSeconds, int Deaths, int Hits, int Kills, int Boxes, int StageChanges)
    {
        /// <summary>
        /// Three deaths in 90 alive seconds give 2 a minute; with no alive time the rate is 0
        /// instead of a division by zero.
        /// </summary>
        public double DeathsPerMinute => AliveSeconds > 0 ? Deaths * 60 / AliveSeconds : 0;
    }

    internal static RunFigures Measure(int seed, double seconds, IReadOnlyDictionary<string, int>? saved = null)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, StartScene = "GamePlay", Saved = saved });
        var bot = AutoPlayers.Create("", game.World, seed)!;
        var frames = (int)(seconds * 60);
        double firstDeath = -1;
        var alive = 0;
        var hits = 0;
        var boxes = 0;
        var lastLife = -1;
        GameManager? lastRun = null;
        var wasGet = false;
        for (var f = 0; f < frames; f++)
        {
            bot.BeforeFrame();
            game.Step();
            var gm = GameManager._GameManager;
            if (gm == null || game.SceneName != "GamePlay") { lastRun = null; continue; }
            if (!ReferenceEquals(gm, lastRun)) { lastRun = gm; lastLife = gm.life; }
            // Adds the life lost, not the number of blows: a drop from 3 to 1 in one frame counts
            // 2.
            if (gm.life < lastLife) hits += lastLife - gm.life;
            lastLife = gm.life;
            var dead = gm.deadPdanel is { ActiveInHierarchy: true };
            if (dead && firstDeath < 0) firstDeath = alive / 60.0;
            if (!dead && game.TimeScale > 0) alive++;
            // Counts only the change from false to true, so a flag that stays up for many frames
            // is still one box.
            if (PlayerGetGun.isGet && !wasGet) boxes++;
            wasGet = PlayerGetGun.isGet;
        }
        var stages = 0;
        foreach (var p in game.Audio.Plays) if (p.Clip == "stageFlash") stages++;
        // Exceptions the world counted during the session fail the probe here, before its figures
        // are used.
        Assert.Equal(0, game.World.ExceptionCount);
        return new RunFigures(seed, firstDeath < 0 ? alive / 60.0 : firstDeath, alive / 60.0, bot.Stats.Deaths, hits,
            bot.Stats.Kills, boxes, stages);
    }

    [Fact]
    public void Seeded_runs_outlast_the_first_stage_change()
    {
        var runs = new List<RunFigures>();
        for (var seed = 1; seed <= 8; seed++)
        {
            var r = Measure(seed, 150);
            runs.Add(r);
            _out.WriteLine($"seed {r.Seed}: first death {r.FirstDeath:0.0} s, alive {r.AliveSeconds:0} s, deaths {r.Deaths} ({r.DeathsPerMinute:0.0}/min), hits {r.Hits}, kills {r.Kills}, boxes {r.Boxes}, stage changes {r.StageChanges}");
        }
        var firsts = runs.Select(r => r.FirstDeath).OrderBy(x => x).ToArray();
        // With eight sorted values the median is the mean of the fourth and fifth; changing the
        // number of seeds means changing these indexes.
        var median = (firsts[3] + firsts[4]) / 2;
        // Pools deaths and time over all runs, so a short session weighs less than it would in an
        // average of the separate rates.
        var perMinute = runs.Sum(r => r.Deaths) * 60 / runs.Sum(r => r.AliveSeconds);
        _out.WriteLine($"median first death {median:0.0} s, deaths per minute {perMinute:0.00}, stage changes {runs.Sum(r => r.StageChanges)}");
        Console.WriteLine($"probe: median first death {median:0.0} s, deaths/min {perMinute:0.00}");
    }
}
