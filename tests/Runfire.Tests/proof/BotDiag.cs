/*
 * Plays four seeded bot sessions of 150 s each and reports what cost the runner life or ended a
 * run. After each frame it compares the life count and the death panel with the previous frame,
 * and on a change it notes which enemies or caulua objects were close. Each event is written to
 * the test output, followed by totals per cause, the most frequent first. It asserts nothing and
 * serves as a report to read.
 */
using Runfire.Core;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Xunit.Abstractions;

namespace Runfire.Tests.Proof;

public class BotDiag
{
    private readonly ITestOutputHelper _out;
    public BotDiag(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Causes()
    {
        var causes = new Dictionary<string, int>();
        for (var seed = 1; seed <= 4; seed++)
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, StartScene = "GamePlay" });
            var bot = AutoPlayers.Create("", game.World, seed)!;
            var lastLife = -1; GameManager? lastRun = null; var wasDead = false;
            for (var f = 0; f < 150 * 60; f++)
            {
                bot.BeforeFrame();
                var pm = PlayerMover.playerMove;
                // Taken before the step, so the report shows where the runner stood going into the
                // frame that hurt it.
                var before = pm != null ? pm.Transform.Position : default;
                var ground = pm?.isGround ?? false;
                game.Step();
                var gm = GameManager._GameManager;
                if (gm == null || game.SceneName != "GamePlay") { lastRun = null; continue; }
                // A new manager means a new run, so its life becomes the baseline; otherwise a
                // lower starting life would be reported as a hit.
                if (!ReferenceEquals(gm, lastRun)) { lastRun = gm; lastLife = gm.life; }
                var dead = gm.deadPdanel is { ActiveInHierarchy: true };
                string? cause = null;
                if (gm.life < lastLife) cause = "hit";
                // The death panel appearing with life left means the run ended without running out
                // of life. It is tested second and so replaces "hit" when both happen in one
                // frame.
                if (dead && !wasDead && gm.life > 0) cause = "fall";
                wasDead = dead; lastLife = gm.life;
                if (cause == null) continue;
                var near = "";
                foreach (var o in game.World.Objects)
                {
                    if (!o.ActiveInHierarchy || !(o.Tag is "enemy" or "caulua")) continue;
                    var d = o.Transform.Position - before;
                    if (MathF.Abs(d.X) < 2.5f && MathF.Abs(d.Y) < 3f) near += $" {o.Name}({d.X:0.0},{d.Y:0.0})";
                }
                // Groups by the first object listed, in world order and not by distance: a hit
                // with " x(1.2,0.0) y(0.4,0.1)" nearby counts under "hit:x".
                var key = cause + ":" + (near.Length == 0 ? "none" : near.Split('(')[0].Trim());
                causes[key] = causes.GetValueOrDefault(key) + 1;
                _out.WriteLine($"seed {seed} t={f / 60.0:0.0} {cause} runner ({before.X:0.0},{before.Y:0.00}) ground={ground} speed={pm?.playerSpeed:0.0} near:{near}");
            }
        }
        foreach (var kv in causes.OrderByDescending(k => k.Value)) _out.WriteLine($"{kv.Key}: {kv.Value}");
    }
}
