/*
 * Checks what a stage change does to the world: it stops the clock, switches off enemies and fire,
 * hides a camera layer and ends by drawing a new theme. The tests on a bare scene call ChangeMap's
 * Toan for the freeze and ChangeFinish for the end by hand, or Demo's DrawWeather, and read the
 * outcome from objects, time scale and camera mask. The last test plays a run instead and watches
 * the same steps arrive by the clock. The theme is the static Demo.indexMap1, not part of a scene,
 * so tests set it or compare it with its earlier value.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.World;

public class StageChangeTests
{
    /// <summary>
    /// The object fields are filled inside the build callback and Scene when Start returns, so a
    /// test sees them set despite the null! values.
    /// </summary>
    private sealed class Stage
    {
        public WorldScene Scene = null!;
        public ChangeMap Change = null!;
        public Demo Demo = null!;
        public SceneObject Rain = null!, Snow = null!;
    }

    /// <summary>
    /// The caller's extra objects are made in the same callback, after rain, snow, Demo and
    /// ChangeMap. Scene is still unset then, so they must come from the world handed in; anything
    /// that needs Scene, such as the run's panels, is set after this returns.
    /// </summary>
    private static Stage Build(Action<GameWorld>? more = null, int seed = 3)
    {
        var s = new Stage();
        s.Scene = WorldScene.Start(w =>
        {
            s.Rain = w.CreateObject("rain");
            s.Snow = w.CreateObject("snow");
            s.Demo = w.CreateObject("map").AddComponent<Demo>();
            s.Demo.rain = s.Rain;
            s.Demo.snow = s.Snow;
            var change = w.CreateObject("ChangeMapEff");
            s.Change = change.AddComponent<ChangeMap>();
            more?.Invoke(w);
        }, seed);
        s.Scene.Step();
        return s;
    }

    [Fact]
    public void The_freeze_clears_every_enemy_and_fire_in_play_ahead_of_the_view_and_keeps_coins_and_blocks()
    {
        var kept = new List<SceneObject>();
        var cleared = new List<SceneObject>();
        var s = Build(w =>
        {
            var far = new Vector3(60, 0, 0);
            cleared.Add(w.Instantiate(EnemyTemplates.Zombie(), far));
            cleared.Add(w.Instantiate(EnemyTemplates.Bird("bird", -6), far + new Vector3(0, 3, 0)));
            cleared.Add(w.Instantiate(ItemTemplates.FireEmitter(), far + new Vector3(10, 0, 0)));
            var spike = w.CreateObject("spike");
            spike.AddComponent<Skipe>();
            spike.Position = far + new Vector3(20, 0, 0);
            cleared.Add(spike);
            // A bonus block leaves play on its own once out of view, so the items stand in it.
            kept.Add(w.Instantiate(ItemTemplates.BonusBlock(), new Vector3(2, 2, 0)));
            kept.Add(w.Instantiate(ItemTemplates.CoinGroup(), new Vector3(-3, 3, 0)));
        });
        // Switched off first, so that finding it active later shows the freeze turned it on.
        s.Scene.Run.transparentPanel = s.Scene.World.CreateObject("transparentPanel");
        s.Scene.Run.transparentPanel.SetActive(false);

        s.Change.DiaBay();
        s.Change.Toan();

        Assert.All(cleared, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.All(kept, o => Assert.True(o.ActiveSelf, o.Name + " was cleared"));
        Assert.Equal(0, s.Scene.World.Time.TimeScale);
        Assert.True(s.Scene.Run.transparentPanel.ActiveSelf);
        // -1025 is ~(1 << 10): every mask bit set but bit 10. The finish must bring back -1, every
        // bit set.
        Assert.Equal(-1025, s.Scene.Camera.CullingMask);
        Assert.False(s.Scene.Camera.DrawsLayer(Layers.Hidden10));

        s.Change.ChangeFinish();
        Assert.Equal(1, s.Scene.World.Time.TimeScale);
        Assert.False(s.Scene.Run.transparentPanel.ActiveSelf);
        Assert.Equal(-1, s.Scene.Camera.CullingMask);
        Assert.False(s.Change.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_runner_on_a_Mep1_spot_is_lifted_when_the_freeze_comes_and_one_elsewhere_is_not()
    {
        var s = Build(w =>
        {
            // The box is 2 by 1, so around the origin it spans x -1 to 1 and y -0.5 to 0.5, and
            // the runner at (0.5, 0.2) stands inside it.
            var spot = w.CreateObject("mep1", layer: Layers.Mep1);
            spot.AddComponent(new BoxCollider { Size = new Vector2(2, 1), IsTrigger = true });
        });
        var runner = s.Scene.World.CreateObject("runner");
        s.Scene.Run.obj = runner;
        runner.Position = new Vector3(0.5f, 0.2f, 0);
        s.Scene.Step();
        s.Change.Toan();
        Assert.Equal(new Vector3(7.5f, 2.5f, 0), runner.Position);
        // At x 7.5 the runner is now outside the box, so this second freeze is the case of a
        // runner elsewhere and must not move it.
        s.Change.Toan();
        Assert.Equal(new Vector3(7.5f, 2.5f, 0), runner.Position);
    }

    [Fact]
    public void With_no_life_left_the_freeze_does_nothing_and_the_finish_leaves_the_death_panel_up()
    {
        var s = Build(w => w.Instantiate(EnemyTemplates.Bird("bird", -6), new Vector3(3, 2, 0)));
        var gm = s.Scene.Run;
        gm.life = 0;
        gm.deadPdanel = s.Scene.World.CreateObject("deadPdanel");
        gm.deadPdanel.SetActive(false);
        gm.hideAfterDie = s.Scene.World.CreateObject("hideAfterDie");
        var bird = s.Scene.World.FindObjectOfType<Bird>()!.SceneObject;

        s.Change.Toan();
        Assert.True(bird.ActiveSelf);
        Assert.Equal(1, s.Scene.World.Time.TimeScale);
        Assert.Equal(-1, s.Scene.Camera.CullingMask);

        // The clock still ran at 1 after Toan, so the 0 read below comes from the finish itself.
        s.Change.ChangeFinish();
        Assert.True(gm.deadPdanel.ActiveSelf);
        Assert.False(gm.hideAfterDie.ActiveSelf);
        Assert.Equal(0, s.Scene.World.Time.TimeScale);
    }

    /// <summary>
    /// One draw from five themes would repeat the old one in 1 of 5. A share of 24/25 fits a single
    /// redraw on a repeat: 1/5 x 1/5 = 1/25 stay the same.
    /// </summary>
    [Fact]
    public void Over_many_stage_changes_the_new_theme_differs_from_the_old_in_24_of_25()
    {
        var s = Build(seed: 11);
        const int changes = 5000;
        var differ = 0;
        var seen = new int[5];
        for (var i = 0; i < changes; i++)
        {
            // The finish switches this object off, so each pass turns it on again.
            s.Change.SceneObject.SetActive(true);
            var old = Demo.indexMap1;
            s.Change.ChangeFinish();
            if (Demo.indexMap1 != old) differ++;
            // The index also holds the theme to 0 to 4; any other value would throw.
            seen[Demo.indexMap1]++;
        }
        // 24/25 = 0.96; five thousand draws put the share within a few tenths of a percent of it.
        Assert.InRange(differ / (double)changes, 0.95, 0.97);
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Weather_is_rain_or_clear_outside_the_snow_and_snow_or_clear_in_it(int theme)
    {
        var s = Build();
        var wet = 0;
        for (var i = 0; i < 200; i++)
        {
            Demo.indexMap1 = theme;
            s.Demo.DrawWeather();
            if (theme == 3) Assert.False(s.Rain.ActiveSelf);
            else Assert.False(s.Snow.ActiveSelf);
            if (s.Rain.ActiveSelf || s.Snow.ActiveSelf) wet++;
        }
        // An even chance gives about 100 of 200. The standard deviation is sqrt(200 x 0.25), about
        // 7, so 30 either way leaves room for roughly four of them.
        Assert.InRange(wet, 70, 130);
    }

    [Fact]
    public void In_a_run_the_stage_change_comes_at_34_5_s_freezes_briefly_and_brings_a_new_stage()
    {
        using var game = GamePlayFixture.Start(seed: 5, floor: true);
        game.Step();
        // A death or a weapon box's reveal would freeze the clock this test watches.
        game.Manager().life = 1000;
        game.Find<Runfire.Combat.PlayerGetGun>()!.Enabled = false;
        // The frame already stepped is taken off, which leaves the run at 34.4 s, just short of
        // the change. The later waits reach 34.6 s (begun), 35.0 s (frozen) and 36.2 s (finished).
        game.RunFor(34.4 - 1 / 60.0);
        var change = game.Find<ChangeMap>()!;
        Assert.False(change.SceneObject.ActiveSelf);
        game.RunFor(0.2);
        Assert.True(change.SceneObject.ActiveSelf);
        Assert.True(change.flash!.ActiveSelf);
        game.RunFor(0.4);
        Assert.Equal(0, game.TimeScale);
        Assert.False(game.World.MainCamera!.DrawsLayer(Layers.Hidden10));
        Assert.DoesNotContain(game.World.Objects, o => o.ActiveInHierarchy && o.GetComponent<zombieMove>() != null);
        game.RunFor(1.2);
        Assert.True(game.Manager().life > 0, "the runner died on the way");
        Assert.Equal(1, game.TimeScale);
        Assert.False(change.SceneObject.ActiveSelf);
        Assert.False(change.flash.ActiveSelf);
        Assert.True(game.World.MainCamera.DrawsLayer(Layers.Hidden10));
        Assert.Equal(1, game.OneShots("stageFlash"));
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
