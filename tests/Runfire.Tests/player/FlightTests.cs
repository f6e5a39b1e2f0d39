/*
 * Drives the gameplay fixture frame by frame to check what holding Jump does for different guns in
 * hand. The gun is chosen by seeding the save before the game starts, and each test first runs a
 * second so the runner has settled on the floor. Guns 7 and 8 rise to a ceiling and hang there
 * until release; guns 0 and 6, or a stored CanFly of 1, give an ordinary hop. Position, the body's
 * kinematic flag, the animator and the ground flag together tell flight from a jump.
 */
using Runfire.Core;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Player;

public class FlightTests
{
    private static Dictionary<string, int> InHand(int gun) => new() { ["GunIndex"] = gun };

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Holding_jump_with_a_flying_weapon_rises_to_the_ceiling_holds_drifts_and_falls_on_release(int gun)
    {
        using var game = GamePlayFixture.Start(InHand(gun), floor: true);
        game.RunFor(1);
        var gm = game.Manager();
        var runner = game.Runner();
        var body = game.Mover().playerBody!;
        // The ceiling is the world height of screen row 720 less 2.8 units, worked out here
        // independently so that the manager's offset is checked against the camera rather than
        // against itself.
        var ceiling = game.Camera().ScreenToWorldPoint(new System.Numerics.Vector3(0, 720, 0)).Y - 2.8f;
        Assert.Equal(ceiling, gm.offset, 3);

        game.Press("Jump");
        Assert.True(gm.check);
        Assert.Equal(1, GameManager.fly);
        Assert.False(game.Mover().animator!.Enabled);
        game.RunFor(1.5);
        Assert.True(body.IsKinematic);
        Assert.Equal(ceiling, runner.Position.Y, 2);

        // Held at the ceiling the runner only drifts forward, a unit a second.
        var x = runner.Position.X;
        game.RunFor(1);
        Assert.Equal(x + 1, runner.Position.X, 1);
        Assert.Equal(ceiling, runner.Position.Y, 2);

        game.Release("Jump");
        Assert.False(body.IsKinematic);
        Assert.True(game.Mover().animator!.Enabled);
        game.RunFor(1.5);
        Assert.True(game.Mover().isGround);
        Assert.True(runner.Position.Y < ceiling - 3);
    }

    [Fact]
    public void A_stored_flight_lock_leaves_only_an_ordinary_jump()
    {
        using var game = GamePlayFixture.Start(InHand(7), floor: true);
        game.RunFor(1);
        // Written after the game has started, so the test passes only if the lock is read from the
        // store at the press or later, not cached at startup.
        game.Store.SetInt("CanFly", 1);
        var runner = game.Runner();
        var groundY = runner.Position.Y;
        game.Press("Jump");
        var peak = groundY;
        // Ninety frames are 1.5 s, longer than a hop, so the loop sees both the top of the arc and
        // the landing; sampling each frame is needed because the peak falls somewhere in between.
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            peak = Math.Max(peak, runner.Position.Y);
        }
        Assert.False(game.Mover().playerBody!.IsKinematic);
        Assert.InRange(peak - groundY, 2.5f, 4f);
        Assert.Equal(groundY, runner.Position.Y, 1);
        // The press still froze the animation until the release.
        Assert.False(game.Mover().animator!.Enabled);
        game.Release("Jump");
        Assert.True(game.Mover().animator!.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Other_weapons_never_fly(int gun)
    {
        using var game = GamePlayFixture.Start(InHand(gun), floor: true);
        game.RunFor(1);
        game.Press("Jump");
        game.RunFor(2);
        Assert.False(game.Manager().check);
        Assert.True(game.Manager().check1);
        Assert.False(game.Mover().playerBody!.IsKinematic);
        Assert.True(game.Mover().isGround);
    }

    [Fact]
    public void Every_jump_press_plays_the_jump_sound_grounded_or_not()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var before = game.OneShots(GamePlayFixture.JumpClip);
        var runner = game.Runner();
        var groundY = runner.Position.Y;
        game.Press("Jump");
        game.Release("Jump");
        game.RunFor(0.2);
        Assert.False(game.Mover().isGround);
        var high = runner.Position.Y;
        game.Press("Jump");
        game.Release("Jump");
        game.Step();
        // Two presses must add exactly two plays to the earlier count, although the second comes
        // in mid-air. The long message lists the plays, the state of the static sound object and
        // the log, so a miscount can be traced.
        Assert.True(before + 2 == game.OneShots(GamePlayFixture.JumpClip), string.Join("\n", game.Audio.Plays) + $" eff={AudioEff.audioEff?.SceneObject.World == game.World} removed={AudioEff.audioEff?.IsRemoved} n={game.FindAll<AudioEff>().Count()} log={string.Join("|", game.Log)}");
        // The mid-air press did not jump again: the runner keeps to its arc.
        game.RunFor(1);
        Assert.True(high > groundY + 1);
        Assert.Equal(groundY, runner.Position.Y, 1);
    }
}
