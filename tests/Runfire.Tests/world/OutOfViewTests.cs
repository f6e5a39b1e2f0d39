/*
 * Checks that a runner falling below the view ends the run at once, and that one in view is left
 * alone. Both tests start GamePlay headless with the same seed; the first then moves the runner
 * under the screen and reads the lives, time scale, hearts and stored dietime.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.World;
using Runfire.Tests.Combat;

namespace Runfire.Tests.World;

public class OutOfViewTests
{
    [Fact]
    public void A_runner_that_falls_below_the_view_loses_every_life_at_once_the_game_freezes_and_one_death_is_counted()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            StartScene = "GamePlay", Seed = 3, Saved = new Dictionary<string, int> { ["dietime"] = 0 },
        });
        game.Step(5);
        var gm = game.Find<GameManager>()!;
        var runner = game.Find<CheckOutScreen>()!;
        Assert.Equal(3, gm.life);
        Assert.Equal(1.0, game.TimeScale);

        var cam = game.World.MainCamera!;
        var p = runner.Transform.Position;
        // Screen point zero is the bottom left corner, so this is three units below the view; X is
        // kept so that only the height can trigger the loss.
        runner.Transform.Position = new Vector3(p.X, cam.ScreenToWorldPoint(Vector3.Zero).Y - 3, 0);
        game.Step();
        Assert.Equal(0, gm.life);
        Assert.Equal(0.0, game.TimeScale);
        Assert.Equal(1, game.Store.GetInt("dietime"));
        foreach (var heart in new[] { gm.liveHeart1, gm.liveHeart2, gm.liveHeart3 })
            Assert.Equal(new Color(85, 255, 255, 85), heart!.GetComponent<Image>()!.Color);

        // However the death goes on from here, the fall is counted once.
        game.Step(30);
        Assert.Equal(1, game.Store.GetInt("dietime"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void A_runner_in_view_is_left_alone()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay", Seed = 3 });
        game.Step(20);
        Assert.Equal(1.0, game.TimeScale);
        Assert.Equal(0, game.Store.GetInt("dietime"));
        Assert.True(game.Find<PlayerMover>()!.SceneObject.ActiveSelf);
    }
}
