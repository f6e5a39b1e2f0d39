using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Testing.Bot.Invariants;
using Runfire.World;

namespace Runfire.Tests.Testing;

/// <summary>
/// Each run invariant, in the real GamePlay scene: it stays quiet through a sound moment and breaks when the rule is
/// broken on purpose (the game is bent by hand between two frames, as a fault would leave it).
/// </summary>
public class RunInvariantsTests
{
    private sealed class Watched : IDisposable
    {
        public readonly HeadlessGame Game;
        public readonly RunInvariants Rules;

        public Watched(string scene = SceneNames.GamePlay, int seed = 1)
        {
            Game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, StartScene = scene });
            Rules = new RunInvariants(Game.World);
        }

        public GameManager Run => Game.Find<GameManager>()!;
        public SceneObject Runner => Run.obj!;

        /// <summary>Frames, each checked; <paramref name="between"/> bends the game after a frame, before its check.</summary>
        public void Play(double seconds, Action? between = null)
        {
            for (var f = 0; f < (int)Math.Round(seconds * 60); f++)
            {
                Game.Step();
                between?.Invoke();
                Rules.Check();
            }
        }

        public RunInvariant Rule(string name) => Rules.Rules.Single(r => r.Name == name);

        /// <summary>The rules that broke, by name.</summary>
        public string[] Broken => Rules.Rules.Where(r => r.Broken > 0).Select(r => r.Name).ToArray();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_sound_stretch_of_play_breaks_none_and_a_break_keeps_its_first_frame()
    {
        using var w = new Watched();
        // Before the first enemies come: a zombie met today may still cost no life, which is that rule's own test.
        w.Play(4);
        Assert.Empty(w.Broken);
        Assert.Equal(0, w.Rules.BrokenRules);

        // One rule broken on purpose: it alone counts, from the frame it first broke.
        w.Game.Click("Pause");
        w.Play(1, () => w.Game.World.Time.TimeScale = 1);
        var rule = w.Rule("timeStillUnderPanels");
        Assert.Equal(["timeStillUnderPanels"], w.Broken);
        Assert.Equal(1, rule.Broken);
        Assert.Equal(4 * 60 + 1, rule.FirstFrame);
        Assert.Equal(1, w.Rules.BrokenRules);
    }

    public static TheoryData<string, bool> PanelMoments => new()
    {
        { "paused", false },
        { "paused, time running", true },
        { "dead", false },
        { "dead, time running", true },
        { "dead, in the shop", false },
        { "dead, back from the shop", false },
        { "paused, leaving for the menu", false },
    };

    [Theory]
    [MemberData(nameof(PanelMoments))]
    public void Time_stands_still_under_the_pause_and_death_panels(string moment, bool breaks)
    {
        using var w = new Watched();
        w.Play(2);
        var time = w.Game.World.Time;
        var run = w.Run;
        if (moment.StartsWith("paused", StringComparison.Ordinal)) w.Game.Click("Pause");
        else
        {
            // Dead as the death leaves a run: the panel up, time frozen.
            run.deadPdanel!.SetActive(true);
            time.TimeScale = 0;
        }
        switch (moment)
        {
            case "paused, time running" or "dead, time running": time.TimeScale = 1; break;
            case "dead, in the shop": w.Game.Click("Shop"); break;
            case "dead, back from the shop":
                w.Game.Click("Shop");
                w.Play(0.5);
                run.ShopCanvas!.SetActive(false);
                break;
            case "paused, leaving for the menu": w.Game.Click("Menu"); break;
        }
        w.Play(0.2);
        Assert.Equal(breaks, w.Rule("timeStillUnderPanels").Broken > 0);
    }

    [Theory]
    [InlineData(4.5, false)]
    [InlineData(5.5, true)]
    public void The_runner_that_stops_getting_further_for_over_5_s_breaks_the_run(double heldSeconds, bool breaks)
    {
        using var w = new Watched();
        w.Play(2);
        var held = w.Runner.Transform.Position;
        w.Play(heldSeconds, () => w.Runner.Transform.Position = held);
        w.Play(1);
        Assert.Equal(breaks, w.Rule("runnerProgresses").Broken > 0);
        if (breaks) Assert.Equal(1, w.Rule("runnerProgresses").Broken);
    }

    [Fact]
    public void A_pause_of_any_length_is_no_stall()
    {
        using var w = new Watched();
        w.Play(2);
        w.Game.Click("Pause");
        w.Play(8);
        w.Game.Click("Resume");
        w.Play(1);
        Assert.Equal(0, w.Rule("runnerProgresses").Broken);
    }

    [Fact]
    public void The_HUD_distance_must_read_the_runs_distance()
    {
        using var w = new Watched();
        w.Play(3);
        Assert.True(w.Run.distanceAchived > 100);
        Assert.Equal(0, w.Rule("hudShowsDistance").Broken);
        w.Play(1.0 / 60, () => w.Run.distanceAchived += 7);
        Assert.Equal(1, w.Rule("hudShowsDistance").Broken);
    }

    [Theory]
    [InlineData("running", false)]
    [InlineData("a best written beyond the run", true)]
    [InlineData("distance counted under the death panel", true)]
    [InlineData("the same distance counted alive", false)]
    public void The_stored_best_is_a_distance_run_alive(string moment, bool breaks)
    {
        using var w = new Watched();
        w.Play(3);
        var run = w.Run;
        var store = w.Game.Store;
        // The score keeper looks before the distance steps, so the best stored trails the distance by a step at most.
        Assert.InRange(store.GetInt(StoredBestReachedAlive.BestKey), run.distanceAchived - 1, run.distanceAchived);
        switch (moment)
        {
            case "a best written beyond the run":
                w.Play(1.0 / 60, () => store.SetInt(StoredBestReachedAlive.BestKey, run.distanceAchived + 500));
                break;
            case "distance counted under the death panel" or "the same distance counted alive":
                var dead = moment.Contains("death", StringComparison.Ordinal);
                if (dead) run.deadPdanel!.SetActive(true);
                w.Game.World.Time.TimeScale = 0;
                w.Play(0.1);
                // A stretch of distance, counted and stored as the score keeper would.
                run.distanceAchived += 500;
                GameManager._UIManager!.SetDistanceAchived(run.distanceAchived);
                store.SetInt(StoredBestReachedAlive.BestKey, run.distanceAchived);
                break;
        }
        w.Play(0.1);
        Assert.Equal(breaks, w.Rule("storedBestReachedAlive").Broken > 0);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_fireball_left_in_play_behind_the_view_past_its_period_breaks_it(double seconds, bool breaks)
    {
        using var w = new Watched();
        w.Play(1);
        var fireball = ItemGenerate.item!.listObjPools.First(o => o.GetComponent<FireBall>() != null);
        Assert.Equal(5f, PooledItemsReturn.PeriodOf(fireball));
        // A fireball nothing takes out of play: its own behaviours are off, and it sits two views behind.
        fireball.SetActive(true);
        foreach (var b in fireball.Components) if (b is not Collider) b.Enabled = false;
        void Behind()
        {
            var cam = w.Game.World.MainCamera!;
            var left = cam.ScreenToWorldPoint(Vector3.Zero).X;
            fireball.Transform.Position = new Vector3(left - 2 * cam.ViewWidth, 0, 0);
        }
        Behind();
        // Zombies reach a runner nobody steers; a death would stop the clock this rule counts in.
        w.Play(seconds, () => { Behind(); w.Run.life = 3; });
        Assert.Equal(breaks ? 1 : 0, w.Rule("pooledItemsReturn").Broken);
        // Out of play, its wait is over; a stay behind the view later is a new one.
        fireball.SetActive(false);
        w.Play(0.1);
        Assert.Equal(breaks ? 1 : 0, w.Rule("pooledItemsReturn").Broken);
    }

    [Theory]
    [InlineData("a touch that took no life", true)]
    [InlineData("a touch that took a life", false)]
    public void A_zombie_body_meeting_the_grounded_runner_must_cost_a_life(string moment, bool breaks)
    {
        using var w = new Watched();
        w.Play(2);
        var mover = w.Runner.GetComponent<PlayerMover>()!;
        Assert.True(mover.isGround);
        var at = w.Runner.Transform.Position;
        var zombie = w.Game.World.Instantiate(EnemyTemplates.Zombie(), new Vector3(at.X + 1.2f, at.Y + 0.3f, 0));
        var lifeBefore = w.Run.life;
        var met = false;
        w.Play(1.5, () =>
        {
            if (met || zombie.ActiveSelf) return;
            met = true;
            // The contact is played by the game; what it did to the lives is set by hand, as a fault or a sound game leaves it.
            w.Run.life = breaks ? lifeBefore : lifeBefore - 1;
        });
        Assert.True(met, "the zombie never met the runner");
        Assert.Equal(breaks ? 1 : 0, w.Rule("zombieContactCostsLife").Broken);
    }

    [Fact]
    public void A_zombie_the_shield_takes_in_the_step_it_meets_the_runner_is_not_held_to_it()
    {
        using var w = new Watched();
        w.Play(2);
        var shield = w.Game.Find<PlayerGetGun>()!.obj!;
        shield.SetActive(true);
        w.Play(0.1);
        Assert.True(w.Runner.GetComponent<PlayerMover>()!.isGround);
        var lifeBefore = w.Run.life;
        // Put in the runner's way by hand, so close that its body reaches the runner's box in the step the shield
        // meets it (and, a sliver further off, before its solid legs do).
        var at = w.Runner.Transform.Position;
        var zombie = w.Game.World.Instantiate(EnemyTemplates.Zombie(), new Vector3(at.X + 1.05f, at.Y + 0.3f, 0));
        w.Play(0.1);
        Assert.False(zombie.ActiveSelf, "the shield never took the zombie");
        Assert.Equal(lifeBefore, w.Run.life);
        Assert.Equal(0, w.Rule("zombieContactCostsLife").Broken);
    }

    [Theory]
    [InlineData("a shielded touch that took a life", true)]
    [InlineData("a shielded touch as the game plays it", false)]
    public void A_zombie_reaching_the_shielded_runner_must_cost_no_life(string moment, bool breaks)
    {
        using var w = new Watched();
        w.Play(2);
        w.Game.Find<PlayerGetGun>()!.obj!.SetActive(true);
        w.Play(0.1);
        var lifeBefore = w.Run.life;
        // Dropped right onto the runner, so its legs, its body and the shield all meet it in one step.
        var at = w.Runner.Transform.Position;
        var zombie = w.Game.World.Instantiate(EnemyTemplates.Zombie(), new Vector3(at.X + 0.3f, at.Y + 0.6f, 0));
        var met = false;
        w.Play(0.5, () =>
        {
            if (met || zombie.ActiveSelf) return;
            met = true;
            if (moment.Contains("took", StringComparison.Ordinal)) w.Run.life = lifeBefore - 1;
        });
        Assert.True(met, "the shield never took the zombie");
        Assert.Equal(breaks ? 1 : 0, w.Rule("shieldedZombieHarmless").Broken);
    }

    [Fact]
    public void A_zombie_met_in_the_air_is_not_held_to_it()
    {
        using var w = new Watched();
        w.Play(2);
        var at = w.Runner.Transform.Position;
        var lifeBefore = w.Run.life;
        // Well above the ground, in the runner's way as it jumps.
        var zombie = w.Game.World.Instantiate(EnemyTemplates.Zombie(), new Vector3(at.X + 2.5f, at.Y + 2.5f, 0));
        zombie.GetComponent<Rigidbody>()!.GravityScale = 0;
        w.Game.World.Input.SetKey(Key.Space, true);
        w.Play(0.1);
        w.Game.World.Input.SetKey(Key.Space, false);
        w.Play(1, () => { if (!zombie.ActiveSelf) w.Run.life = lifeBefore; });
        Assert.False(zombie.ActiveSelf, "the zombie never met the runner");
        Assert.Equal(0, w.Rule("zombieContactCostsLife").Broken);
    }

    public static TheoryData<string, bool> Waits => new()
    {
        { "the loading screen over a frozen run", true },
        { "a pause left alone", false },
        { "the menu left alone", false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Thirty_seconds_with_nothing_moving_and_nothing_to_press_is_a_stuck_scene(string wait, bool breaks)
    {
        using var w = new Watched(wait.Contains("menu", StringComparison.Ordinal) ? SceneNames.NewGame : SceneNames.GamePlay);
        w.Play(2);
        switch (wait)
        {
            case "the loading screen over a frozen run":
                // The way back to the menu begun and then frozen, with no load going on underneath.
                w.Run.Loadingscreen!.SetActive(true);
                w.Game.World.Time.TimeScale = 0;
                break;
            case "a pause left alone":
                w.Game.Click("Pause");
                break;
        }
        w.Play(25);
        Assert.Equal(0, w.Rule("sceneNotStuck").Broken);
        w.Play(10);
        Assert.Equal(breaks ? 1 : 0, w.Rule("sceneNotStuck").Broken);
    }
}
