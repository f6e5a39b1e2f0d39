/*
 * Checks how a run ends and restarts: losing lives by hits, falling out of the view, the delayed
 * death panel, the record banner, revival, and the recharge clock under a pause. Each test starts
 * its own WeaponsRange, drives LifeLoss or the game clock, then reads results from the manager's
 * fields, the saved store and the scene. GameManager.obj2 and PlayerDie.die are static, so they
 * are read only after the range has started. Order matters inside a test: a death must come before
 * ResumeRun, and time must be run before the panel is expected.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Tests.Combat;

public class DeathTests
{
    [Fact]
    public void Three_hits_dim_hearts_three_two_one_and_the_third_ends_the_run()
    {
        // Starting from a saved count of 4 shows that the death adds one to the stored value,
        // giving 5, rather than writing a fixed 1.
        using var range = WeaponsRange.Start(saved: new Dictionary<string, int> { ["dietime"] = 4 });
        var gm = range.Gm;
        // Listed in the order they dim, heart 3 first, so the array index matches the number of
        // the hit.
        var hearts = new[] { gm.liveHeart3!, gm.liveHeart2!, gm.liveHeart1! };
        range.Fire();
        range.Game.Press(nameof(GameManager.StartShoot));
        // Keeps hold of the shot just pressed, because the test later expects the third hit to
        // take it out of play.
        var inFlight = GameManager.obj2!;

        for (var hit = 0; hit < 3; hit++)
        {
            Assert.True(LifeLoss.Hit(range.World, new Vector3(3, 0, 0)));
            Assert.Equal(2 - hit, gm.life);
            // After hit 0 only hearts[0] is faded and life is 2; after hit 1 hearts[0] and
            // hearts[1] are faded and life is 1. Checking the untouched hearts as well catches a
            // hit that dims too many.
            for (var h = 0; h < 3; h++)
                Assert.Equal(h <= hit ? LifeLoss.FadedHeart : Color.White, range.HeartTint(hearts[h]));
            Assert.Equal(2, GameManager.fly);
        }

        Assert.Equal(5, range.Game.Store.GetInt("dietime"));
        Assert.False(inFlight.ActiveSelf);
        Assert.False(gm.bgInjury!.ActiveSelf);
        Assert.Single(range.Game.FindAll<DieEffect>());
        Assert.Single(range.Game.FindAll<playerDead>());
        Assert.False(range.Runner.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(gm.fireBtn!.ActiveSelf);
        Assert.Null(range.ActiveHolder());

        // A hit after the end only hurts.
        Assert.False(LifeLoss.Hit(range.World, Vector3.Zero));
        // Life stops at 0 instead of going to -1, and the death count stays at 5, so a late hit
        // cannot count the same death twice.
        Assert.Equal(0, gm.life);
        Assert.Equal(5, range.Game.Store.GetInt("dietime"));
    }

    /// <summary>
    /// Both cases must behave alike: with the time scale at 0 the delay still has to elapse, so it
    /// cannot be counted in scaled game time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_panel_shows_after_one_and_a_half_seconds_of_real_time_even_frozen(bool frozen)
    {
        using var range = WeaponsRange.Start();
        range.Gm.life = 1;
        if (frozen) range.World.Time.TimeScale = 0;
        LifeLoss.Hit(range.World, Vector3.Zero);
        var panel = range.Gm.deadPdanel!;

        // The two runs straddle the 1.5 s mark: nothing has changed at 1.45 s, and the panel is up
        // by 1.55 s.
        range.Game.RunFor(1.45);
        Assert.False(panel.ActiveSelf);
        Assert.True(range.Runner.ActiveSelf);
        range.Game.RunFor(0.1);

        Assert.True(panel.ActiveSelf);
        Assert.False(range.Runner.ActiveSelf);
        Assert.False(range.Gm.hideAfterDie!.ActiveSelf);
        Assert.Equal(0, range.Game.TimeScale);
    }

    /// <summary>
    /// Unlike a death by hits, this path skips the delay and creates no playerDead object. The
    /// panel is up without any time being run, and hideAfterDie stays visible.
    /// </summary>
    [Fact]
    public void Leaving_the_view_with_three_lives_ends_the_run_at_once()
    {
        using var range = WeaponsRange.Start();
        LifeLoss.LeftTheView(range.World);

        Assert.Equal(0, range.Gm.life);
        foreach (var heart in new[] { range.Gm.liveHeart1!, range.Gm.liveHeart2!, range.Gm.liveHeart3! })
            Assert.Equal(LifeLoss.FadedHeart, range.HeartTint(heart));
        Assert.True(range.Gm.deadPdanel!.ActiveSelf);
        Assert.False(range.Runner.ActiveSelf);
        Assert.Equal(1, range.Game.Store.GetInt("dietime"));
        Assert.True(range.Gm.hideAfterDie!.ActiveSelf);
        Assert.Empty(range.Game.FindAll<playerDead>());

        // No life, no way back until one is bought.
        Assert.False(PlayerDie.die!.ResumeRun());
        // With life at 0 ResumeRun returns false and logs a message; the same call succeeds once
        // life is 1.
        Assert.Contains("buy more", range.Game.Log);
        range.Gm.life = 1;
        Assert.True(PlayerDie.die.ResumeRun());
        Assert.True(range.Runner.ActiveSelf);
    }

    /// <summary>
    /// A tie counts as a record: 120 against a saved 120 shows the banner, while 119 does not.
    /// </summary>
    [Theory]
    [InlineData(120, 120, true)]
    [InlineData(121, 120, true)]
    [InlineData(119, 120, false)]
    public void Dying_at_or_past_the_best_distance_shows_the_banner(int distance, int best, bool banner)
    {
        using var range = WeaponsRange.Start(saved: new Dictionary<string, int> { ["highScore"] = best });
        range.Gm.distanceAchived = distance;
        range.Gm.life = 1;
        LifeLoss.Hit(range.World, Vector3.Zero);
        Assert.Equal(banner, range.Gm.newRecord!.ActiveSelf);
    }

    [Fact]
    public void After_revival_the_equipped_weapon_is_in_hand_not_the_picked_up_one()
    {
        using var range = WeaponsRange.Start(gunIndex: 1);
        // Weapon 3 is picked up over the equipped weapon 1, so the two differ and the later checks
        // can tell which one is restored.
        Assert.True(PickupTests.TouchUntilRoll(range, 3), "the freezer never rolled");
        range.FinishReveal();
        Assert.Equal(3, range.GunIndex);

        range.Gm.life = 1;
        LifeLoss.Hit(range.World, Vector3.Zero);
        // Runs past the 1.5 s panel delay. The weapon index is already back to 1 here, before any
        // revival.
        range.Game.RunFor(1.6);
        Assert.Equal(1, range.GunIndex);
        Assert.False(range.Gm.obj1!.ActiveSelf);

        range.Gm.life = 1;
        Assert.True(PlayerDie.die!.ResumeRun());
        var cam = range.Camera;
        // The runner comes back 30% across and 70% up the screen. The expected point is worked out
        // before the next step, since the comparison is exact and a frame could move things.
        var comebackX = cam.ScreenToWorldPoint(new Vector3(0.3f * Camera.ScreenWidth, 0, 0)).X;
        var comebackY = cam.ScreenToWorldPoint(new Vector3(0, 0.7f * Camera.ScreenHeight, 0)).Y;
        Assert.Equal(new Vector3(comebackX, comebackY, 0), range.Runner.Transform.Position);
        range.Game.Step();

        Assert.Equal(1, range.GunIndex);
        Assert.Equal(1, range.ActiveHolder());
        Assert.Equal(1, range.Game.TimeScale);
        Assert.False(range.Gm.deadPdanel!.ActiveSelf);
        Assert.True(range.Gm.fireBtn!.ActiveSelf);
        Assert.True(range.Gm.hideAfterDie!.ActiveSelf);
        var body = range.Runner.GetComponent<Rigidbody>()!;
        Assert.True(body.Simulated);
        Assert.Equal(5.5f, body.GravityScale);
        Assert.Equal(7f, range.Gm.playerMove!.playerSpeed);

        // Firing for real shows that the shot set-up, and not only the stored index, matches the
        // restored weapon.
        range.Game.Press(nameof(GameManager.StartShoot));
        Assert.Equal(0, FireFly.fireFlyIndex);
    }

    [Fact]
    public void A_pause_during_the_recharge_delays_it_by_the_pause()
    {
        using var range = WeaponsRange.Start(gunIndex: 8);
        range.Gm.objCountDown!.SetActive(true);
        // After 12.6 s the countdown has given way to the recharge object, with CanFly stored as 1
        // while it runs.
        range.Game.RunFor(12.6);
        var recharge = range.Gm.obj3!;
        Assert.True(recharge.ActiveSelf);
        Assert.Equal(1, range.Game.Store.GetInt("CanFly"));
        var restore = recharge.GetComponent<Restore>()!;

        range.Game.RunFor(5);
        var before = restore.Fill;
        range.World.Time.TimeScale = 0;
        // The frozen 30 s exceed the 20 s later allowed for finishing, so a recharge that ignored
        // the time scale would show up as a changed Fill.
        range.Game.RunFor(30);
        Assert.Equal(before, restore.Fill);
        Assert.True(recharge.ActiveSelf);
        range.World.Time.TimeScale = 1;

        Assert.True(range.Game.RunUntil(() => !recharge.ActiveSelf, 20), "the recharge never completed");
        Assert.True(range.Gm.objCountDown.ActiveSelf);
        // Completion brings the countdown back and clears CanFly, with weapon 8 still in hand
        // throughout.
        Assert.Equal(0, range.Game.Store.GetInt("CanFly"));
        Assert.Equal(8, range.GunIndex);
    }
}
