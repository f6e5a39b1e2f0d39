using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Testing.Bot;
using System.Numerics;
using Xunit.Abstractions;
using Runfire.Tests.Core;

namespace Runfire.Tests.Testing;

/// <summary>
/// How well the bot plays: seeded runs straight into the gameplay scene, measured in what a player would
/// call a good run — how long a life lasts, how often it ends, what it shot and took and how far it got.
/// </summary>
public class BotSurvivalProbe
{
    private readonly ITestOutputHelper _out;

    public BotSurvivalProbe(ITestOutputHelper output) => _out = output;

    internal sealed record RunFigures(int Seed, double FirstDeath, double AliveSeconds, int Deaths, int MapEnds, int Hits, int Kills, int Boxes, int StageChanges)
    {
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
        var mapEnds = 0;
        var lastX = 0f;
        var wasDead = false;
        var blocks = new HashSet<SceneObject>();
        var gone = new List<SceneObject>();
        for (var f = 0; f < frames; f++)
        {
            bot.BeforeFrame();
            game.Step();
            var gm = GameManager._GameManager;
            if (gm == null || game.SceneName != "GamePlay") { lastRun = null; continue; }
            if (!ReferenceEquals(gm, lastRun)) { lastRun = gm; lastLife = gm.life; }
            if (gm.life < lastLife) hits += lastLife - gm.life;
            lastLife = gm.life;
            var dead = gm.deadPdanel is { ActiveInHierarchy: true };
            if (dead && !wasDead && GroundEnd(game.World) < lastX + 15) mapEnds++;
            wasDead = dead;
            if (dead && firstDeath < 0) firstDeath = alive / 60.0;
            if (!dead && game.TimeScale > 0) alive++;
            if (PlayerMover.playerMove is { } runner && runner.SceneObject.ActiveInHierarchy)
            {
                var at = runner.Transform.Position;
                lastX = at.X;
                // A box that goes out of play right by the runner was taken.
                gone.Clear();
                foreach (var b in blocks)
                    if (!b.ActiveInHierarchy) gone.Add(b);
                foreach (var b in gone)
                {
                    blocks.Remove(b);
                    if (Vector3.Distance(b.Transform.Position, at) < 2.5f) boxes++;
                }
                foreach (var o in game.World.Objects)
                    if (o.ActiveInHierarchy && o.Tag is "block" or "block1") blocks.Add(o);
            }
        }
        var stages = 0;
        foreach (var p in game.Audio.Plays) if (p.Clip == "stageFlash") stages++;
        Assert.Equal(0, game.World.ExceptionCount);
        return new RunFigures(seed, firstDeath < 0 ? alive / 60.0 : firstDeath, alive / 60.0, bot.Stats.Deaths, mapEnds, hits,
            bot.Stats.Kills, boxes, stages);
    }

    /// <summary>The right end of the ground chain laid so far.</summary>
    private static float GroundEnd(GameWorld world)
    {
        var end = float.MinValue;
        foreach (var o in world.Objects)
            if (o.ActiveInHierarchy && o.Layer == Layers.Ground && o.Transform.Parent == null && o.GetComponent<BoxCollider>() is { } box)
                end = Math.Max(end, box.Bounds.Max.X);
        return end;
    }

    [Fact]
    public void Seeded_runs_last_and_rarely_end_before_the_ground_does()
    {
        var runs = new List<RunFigures>();
        for (var seed = 1; seed <= 8; seed++)
        {
            var r = Measure(seed, 150);
            runs.Add(r);
            _out.WriteLine($"seed {r.Seed}: first death {r.FirstDeath:0.0} s, alive {r.AliveSeconds:0} s, deaths {r.Deaths} ({r.DeathsPerMinute:0.0}/min, {r.MapEnds} at the end of the ground), hits {r.Hits}, kills {r.Kills}, boxes {r.Boxes}, stage changes {r.StageChanges}");
        }
        var firsts = runs.Select(r => r.FirstDeath).OrderBy(x => x).ToArray();
        var median = (firsts[3] + firsts[4]) / 2;
        var perMinute = runs.Sum(r => r.Deaths) * 60 / runs.Sum(r => r.AliveSeconds);
        var otherPerMinute = runs.Sum(r => r.Deaths - r.MapEnds) * 60 / runs.Sum(r => r.AliveSeconds);
        _out.WriteLine($"median first death {median:0.0} s, deaths per minute {perMinute:0.00} ({otherPerMinute:0.00} not at the end of the ground), stage changes {runs.Sum(r => r.StageChanges)}, boxes {runs.Sum(r => r.Boxes)}, kills {runs.Sum(r => r.Kills)}");
        // Every run so far meets the end of the ground chain some 40 s in, which no jump can clear; short of
        // that the bot should outlive the first stage change and seldom lose a run to anything else.
        Assert.True(median >= 25, $"median first death {median:0.0} s");
        Assert.True(otherPerMinute <= 1.5, $"{otherPerMinute:0.00} deaths a minute before the ground ends");
    }
}
