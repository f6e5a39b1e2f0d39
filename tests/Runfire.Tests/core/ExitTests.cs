/*
 * Plays a run, leaves it, and reads the save store, the scene and the game objects to see what
 * crossed over. Leave is the shared way out for the first two theories, and it ends with 1.5
 * seconds of running so that scene loads are done before the asserts. The later tests cover the
 * delayed move to the menu, stored weapon numbers outside 0 to 8, and the objects a valid number
 * switches on. Save keys are changed mid-run through game.Store, which tells the exit's own write
 * from the starting value.
 */
using Runfire.Core;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

/// <summary>Leaving a run three ways: retry, back to the menu, quitting the game.</summary>
public class ExitTests
{
    public enum Exit { Retry, Menu, Quit }

    /// <summary>
    /// Retry and Menu are reached through the pause panel, so both exits start from a stopped
    /// clock, while Quit goes straight to the world with the run still going.
    /// </summary>
    private static void Leave(HeadlessGame game, Exit exit)
    {
        switch (exit)
        {
            case Exit.Retry:
                game.Click("Pause");
                game.Click("Retry");
                break;
            case Exit.Menu:
                game.Click("Pause");
                game.Click("Menu");
                break;
            case Exit.Quit:
                game.World.Quit();
                break;
        }
        game.RunFor(1.5);
    }

    [Theory]
    [InlineData(Exit.Retry, 1)]
    [InlineData(Exit.Menu, 0)]
    [InlineData(Exit.Quit, 0)]
    public void Retry_keeps_the_hints_done_while_menu_and_quit_bring_them_back(Exit exit, int flagsAfter)
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        var gm = game.Manager();
        Assert.True(gm.jumptut!.ActiveSelf);
        game.Press("Jump");
        game.Release("Jump");
        Assert.False(gm.jumptut.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("jumpTut"));
        // Only the jump hint is played out. The fire hint is marked done directly in the store, so
        // each exit is judged on two keys.
        game.Store.SetInt("fireTut", 1);

        Leave(game, exit);
        Assert.Equal(flagsAfter, game.Store.GetInt("jumpTut"));
        Assert.Equal(flagsAfter, game.Store.GetInt("fireTut"));
        if (exit == Exit.Retry)
        {
            Assert.Equal("GamePlay", game.SceneName);
            // A different manager object proves that the scene was built anew, so the hidden hints
            // below come from the stored flags and not from the old objects.
            Assert.NotSame(gm, game.Manager());
            Assert.False(game.Manager().jumptut!.ActiveSelf);
            Assert.False(game.Manager().firetut!.ActiveSelf);
        }
        if (exit == Exit.Menu) Assert.NotEqual("GamePlay", game.SceneName);
    }

    [Theory]
    [InlineData(Exit.Retry)]
    [InlineData(Exit.Menu)]
    [InlineData(Exit.Quit)]
    public void A_picked_up_weapon_does_not_outlive_the_run(Exit exit)
    {
        using var game = GamePlayFixture.Start(new() { ["GunIndex"] = 2, ["SelectedPlayer"] = 1 }, floor: true);
        game.RunFor(0.5);
        Assert.Equal(2, game.Manager().equipGun);
        // All three keys are moved away from their values at the start: the weapon goes from 2 to
        // 5 and the exit must write 2 back, and on Quit the player must return from 0 to 1.
        game.Store.SetInt("GunIndex", 5);
        game.Store.SetInt("CanFly", 1);
        game.Store.SetInt("SelectedPlayer", 0);
        Leave(game, exit);
        Assert.Equal(2, game.Store.GetInt("GunIndex"));
        if (exit == Exit.Retry) Assert.Equal(0, game.Store.GetInt("CanFly"));
        if (exit == Exit.Quit) Assert.Equal(1, game.Store.GetInt("SelectedPlayer"));
    }

    [Fact]
    public void Back_to_the_menu_shows_the_loading_screen_and_restarts_the_music()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        var gm = game.Manager();
        game.Click("Pause");
        // Counted after the pause click, so that the later count differs by just one play, the
        // start of the menu's music.
        var musicPlays = game.Audio.Plays.Count(p => !p.OneShot);
        game.Click("Menu");
        Assert.Equal(1, game.TimeScale);
        Assert.True(gm.Loadingscreen!.ActiveSelf);
        game.Step(3);
        Assert.Equal("GamePlay", game.SceneName);
        Assert.True(game.RunUntil(() => game.SceneName == "Launch", 3));
        if (AudioManager.audioManager!.audioMan!.Clip != null)
            Assert.Equal(musicPlays + 1, game.Audio.Plays.Count(p => !p.OneShot));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(42)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_weapon_out_of_range_is_the_starting_weapon(int stored)
    {
        using var game = GamePlayFixture.Start(new() { ["GunIndex"] = stored }, floor: true);
        game.RunFor(1);
        game.Press("Jump");
        game.Release("Jump");
        game.RunFor(1);
        Assert.True(0 == game.World.ExceptionCount, string.Join("\n", game.Log));
        var gm = game.Manager();
        Assert.Equal(0, gm.equipGun);
        Assert.True(gm.gunObj[0]!.ActiveSelf);
        Assert.Equal(1, gm.gunObj.Count(g => g!.ActiveSelf));
        Assert.Equal(0, Runfire.Combat.ObjectPoolingTest.instance!.index);

        // The save heals on the way out: the next run reads weapon 0.
        game.Click("Pause");
        game.Click("Retry");
        game.Step(2);
        Assert.Equal(0, game.Store.GetInt("GunIndex"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Theory]
    [InlineData(0, 0, -1, 0)]
    [InlineData(2, 1, -1, 1)]
    [InlineData(4, 0, -1, 1)]
    [InlineData(5, 2, -1, 1)]
    [InlineData(8, 0, -1, 2)]
    public void The_weapon_in_hand_sets_up_the_projectiles_and_shows_its_holder(int gun, int poolIndex, int flyLook, int flashLook)
    {
        using var game = GamePlayFixture.Start(new() { ["GunIndex"] = gun });
        var gm = game.Manager();
        Assert.Equal(poolIndex, Runfire.Combat.ObjectPoolingTest.instance!.index);
        if (flyLook >= 0) Assert.Equal(flyLook, Runfire.Combat.FireFly.fireFlyIndex);
        // Compared for pool 0 only, so the last column of the rows for guns 2 and 5 plays no part.
        if (poolIndex == 0) Assert.Equal(flashLook, Runfire.Combat.fireShowEff.currentIndex);
        for (var i = 0; i < 9; i++) Assert.Equal(i == gun, gm.gunObj[i]!.ActiveSelf);
        Assert.Same(gm.player, gm.gunObj[gun]!.Transform.Parent);
        Assert.NotNull(gm.gunObj[gun]!.FindChild("muzzle"));
    }
}
