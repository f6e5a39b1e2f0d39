/*
 * Sets up overlaps between a pause and something else that touches the clock or the music: a stage
 * change, a death, the shop, a scene change. CalmRun gives a run that ordinary hits do not end,
 * and KillRunner then ends it at a chosen moment. The death panel follows the fatal hit after a
 * delay, and several tests place their clicks inside it. Results are read from TimeScale, the
 * active panels and the music source.
 */
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Player;
using Runfire.Testing;
using Runfire.World;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

/// <summary>A pause holds until Resume, whatever the run does behind it; and what leaving a paused run does.</summary>
public class PauseHoldTests
{
    /// <summary>
    /// A fixed seed and ten steps give a settled start. Pass floor false for a runner with no
    /// ground laid under it, so a body left to physics would fall and show it.
    /// </summary>
    private static HeadlessGame CalmRun(bool floor = true)
    {
        var game = GamePlayFixture.Start(seed: 5, floor: floor);
        game.Step(10);
        // A death or a weapon box's reveal would move the clock these tests watch.
        game.Manager().life = 1000;
        game.Find<PlayerGetGun>()!.Enabled = false;
        return game;
    }

    /// <summary>
    /// CalmRun has given 1000 lives, so life is first cut to 1 to make this single hit the fatal
    /// one.
    /// </summary>
    private static void KillRunner(HeadlessGame game)
    {
        game.Manager().life = 1;
        LifeLoss.Hit(game.World, game.Runner().Position);
    }

    private static AudioSource Music => AudioManager.audioManager!.audioMan!;

    [Theory]
    [InlineData("button")]
    [InlineData("focus")]
    public void A_pause_taken_as_a_stage_change_arrives_holds_through_its_finish_until_Resume(string how)
    {
        GameAssets.Default.Sounds.AllMusic();
        using var game = CalmRun();
        var gm = game.Manager();
        var change = game.Find<ScoreManager>()!.ChangeMapEff!;
        change.SetActive(true);
        game.Step(2);
        if (how == "button") game.Click(nameof(GameManager.Pause));
        else game.Find<FocusPause>()!.OnFocusChanged(false);
        Assert.True(gm.pausePanel!.ActiveSelf);
        var at = game.Runner().Position;
        var distance = gm.distanceAchived;

        game.RunFor(3);
        Assert.False(change.ActiveSelf, "the stage change did not finish");
        Assert.False(gm.transparentPanel!.ActiveSelf);
        Assert.True(gm.pausePanel.ActiveSelf);
        // The stage change has finished by now, and its ending must not restart the clock that the
        // pause holds at 0.
        Assert.Equal(0, game.TimeScale);
        Assert.Equal(at, game.Runner().Position);
        Assert.Equal(distance, gm.distanceAchived);
        Assert.False(Music.IsPlaying);

        game.Click(nameof(GameManager.Resume));
        Assert.Equal(1, game.TimeScale);
        Assert.True(Music.IsPlaying);
        game.RunFor(0.5);
        Assert.True(gm.distanceAchived > distance);
    }

    [Fact]
    public void Pause_and_Resume_while_the_runner_dies_leave_its_body_still_and_the_run_dies_once()
    {
        using var game = CalmRun(floor: false);
        KillRunner(game);
        game.Step(10);
        var body = game.Runner().SceneObject.GetComponent<Rigidbody>()!;
        var at = game.Runner().Position;
        game.Click(nameof(GameManager.Pause));
        game.Click(nameof(GameManager.Resume));
        // Resume restarts the clock but must not hand the dying body back to physics: with no
        // floor it would fall, and the position check below would fail.
        Assert.False(body.Simulated);

        game.RunFor(0.5);
        Assert.Equal(at, game.Runner().Position);
        game.RunFor(1.5);
        Assert.True(game.Manager().deadPdanel!.ActiveSelf);
        // The run began with no stored deaths, so 1 means that the pause in between did not make
        // the death count twice.
        Assert.Equal(1, game.Store.GetInt("dietime"));
        Assert.Equal(0, game.TimeScale);
    }

    [Fact]
    public void The_death_panel_coming_up_under_a_pause_keeps_the_run_frozen_after_Resume()
    {
        using var game = CalmRun();
        KillRunner(game);
        game.Click(nameof(GameManager.Pause));
        // Two seconds pass at time scale 0 and the panel still comes up, so the death delay does
        // not run on scaled time.
        game.RunFor(2);
        Assert.True(game.Manager().deadPdanel!.ActiveSelf);
        game.Click(nameof(GameManager.Resume));
        Assert.Equal(0, game.TimeScale);
    }

    [Fact]
    public void The_shop_opened_from_a_death_panel_over_a_pause_ends_the_pause()
    {
        using var game = CalmRun();
        KillRunner(game);
        game.Click(nameof(GameManager.Pause));
        game.RunFor(2);
        var gm = game.Manager();
        Assert.True(gm.deadPdanel!.ActiveSelf);
        game.Click(nameof(GameManager.Shop));
        Assert.True(gm.ShopCanvas!.ActiveInHierarchy);
        Assert.False(gm.pausePanel!.ActiveSelf);
        Assert.Equal(1, game.TimeScale);
        Assert.True(Music.IsPlaying);
    }

    // Menu's loading screen holds half a second; these straddle the end of the 1.5 s death delay with it.
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.9)]
    [InlineData(1.0)]
    [InlineData(1.3)]
    [InlineData(1.45)]
    public void Leaving_for_the_menu_while_the_runner_dies_reaches_the_menu_at_normal_speed(double afterDeath)
    {
        using var game = CalmRun();
        KillRunner(game);
        game.RunFor(afterDeath);
        // Adding the half second gives 0.7 for the first row, 1.4 and 1.5 around the end of the
        // delay, then 1.8 and 1.95 beyond it.
        game.Click(nameof(GameManager.Pause));
        game.Click(nameof(GameManager.Menu));
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 5), $"stuck in {game.SceneName}");
        Assert.Equal(1, game.TimeScale);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void A_run_retried_from_the_pause_panel_plays_its_music_at_the_switch_volume(int musicOff, float volume)
    {
        GameAssets.Default.Sounds.AllMusic();
        using var game = GamePlayFixture.Start(new() { ["Music"] = musicOff });
        game.Step(2);
        game.Click(nameof(GameManager.Pause));
        game.Click(nameof(GameManager.Retry));
        game.Step(3);
        // The source keeps playing when the switch is off; only its volume drops to 0.
        Assert.True(Music.IsPlaying);
        Assert.Equal(volume, Music.Volume);
    }
}
