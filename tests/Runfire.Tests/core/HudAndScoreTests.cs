/*
 * Checks what the player reads during a run (distance, kills, coins) and the timed effects around
 * it: stage change, injury flash and record banner. Each test starts its own GamePlay scene, steps
 * the world by hand, and compares UIManager labels or object states with GameManager fields and
 * the save store. A value set from the test is given a Step before the labels are read, because
 * the HUD catches up frame by frame.
 */
using Runfire.Core;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

public class HudAndScoreTests
{
    [Theory]
    [InlineData(7, "00")]
    [InlineData(42, "0")]
    [InlineData(123, "")]
    [InlineData(4567, "")]
    public void The_distance_reads_at_least_three_digits(int distance, string zeros)
    {
        using var game = GamePlayFixture.Start();
        game.Step();
        game.Click("Pause");
        var ui = UIManager._UIManager!;
        // With the run paused its own distance stands still, so the value set here stays on the
        // label. For 7 the label zero holds 00 and achived holds 7, together 007; 4567 needs no
        // padding.
        ui.SetDistanceAchived(distance);
        game.Step();
        Assert.Equal(zeros, ui.zero!.Value);
        Assert.Equal(distance.ToString().PadLeft(3, '0'), ui.zero.Value + ui.achived!.Value);
    }

    [Fact]
    public void The_best_distance_is_written_and_flushed_only_once_the_run_is_strictly_beyond_it()
    {
        var store = new MemorySaveStore(new Dictionary<string, int> { ["highScore"] = 40 });
        using var game = Runfire.Testing.HeadlessGame.Start(new Runfire.Testing.HeadlessOptions { StartScene = "GamePlay", Store = store });
        // Periodic flushes are put out of reach so that FlushCount counts the record writes alone.
        game.World.AutoFlushPeriod = double.MaxValue;
        game.LayFloor();
        var gm = game.Manager();
        Assert.True(game.RunUntil(() => gm.distanceAchived == 40, 2));
        game.Step();
        Assert.Equal(40, gm.distanceAchived);
        Assert.Equal(0, store.FlushCount);

        Assert.True(game.RunUntil(() => gm.distanceAchived == 41, 1));
        game.Step();
        Assert.Equal(41, store.GetInt("highScore"));
        Assert.Equal(1, store.FlushCount);

        game.RunFor(1);
        game.Click("Pause");
        game.Step();
        // Every step beyond the old best is written and flushed.
        Assert.Equal(gm.distanceAchived, store.GetInt("highScore"));
        // One flush for each step past 40: a run stopped at 80 would have flushed 40 times.
        Assert.Equal(gm.distanceAchived - 40, store.FlushCount);
    }

    [Fact]
    public void The_hud_starts_a_run_at_zero_with_three_lives_and_mirrors_the_stored_coins_every_frame()
    {
        using var game = GamePlayFixture.Start(new() { ["coinAchived"] = 250 });
        game.Step();
        var gm = game.Manager();
        var ui = UIManager._UIManager!;
        Assert.Equal(3, gm.life);
        Assert.Equal("0", ui.youKillTxt!.Value);
        Assert.Equal("0", ui.youRanTxt!.Value);
        Assert.Equal("250", ui.coinAchive!.Value);
        game.Store.SetInt("coinAchived", 260);
        game.Step();
        Assert.Equal(260, gm.coinAchived);
        Assert.Equal("260", ui.coinAchive.Value);
    }

    [Fact]
    public void The_stage_change_is_called_every_345_seconds_of_game_time()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step();
        // Zombies reach a runner that never jumps; a death would freeze the clock this test watches.
        game.Manager().life = 1000;
        // A weapon box's reveal would freeze it too.
        game.Find<Runfire.Combat.PlayerGetGun>()!.Enabled = false;
        var change = game.Find<ScoreManager>()!.ChangeMapEff!;
        game.RunFor(2);
        game.Click("Pause");
        game.RunFor(10);
        game.Click("Resume");
        // The 10 seconds under the pause do not count: 2 + 32.3 = 34.3 running seconds leave the
        // effect off, and 0.4 more, 34.7, turn it on.
        game.RunFor(32.3);
        Assert.False(change.ActiveSelf);
        game.RunFor(0.4);
        Assert.True(change.ActiveSelf);
    }

    [Fact]
    public void The_injury_flash_puts_itself_away_when_it_has_played()
    {
        using var game = GamePlayFixture.Start();
        game.Step();
        var flash = game.Manager().bgInjury!;
        flash.SetActive(true);
        // Still on at 0.3 seconds and gone by 0.5, with nothing in the test switching it off.
        game.RunFor(0.3);
        Assert.True(flash.ActiveSelf);
        game.RunFor(0.2);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void The_new_record_banner_cheers_for_a_few_real_seconds_then_goes_even_with_the_run_stopped()
    {
        using var game = GamePlayFixture.Start();
        game.Step();
        var gm = game.Manager();
        var banner = gm.newRecord!;
        var seconds = Tuning.Frontend.recordBannerSeconds;
        // The second round shows that a banner that has gone can be raised again, this time with
        // the clock already stopped.
        for (var shown = 0; shown < 2; shown++)
        {
            gm.NewRecord();
            game.World.Time.TimeScale = 0;   // as under the Game Over panel
            game.RunFor(seconds - 0.5);
            Assert.True(banner.ActiveSelf);
            game.RunFor(1);
            Assert.False(banner.ActiveSelf);
        }
    }
}
