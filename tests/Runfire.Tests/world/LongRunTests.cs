/*
 * Runs the game for twelve minutes and checks that the world stops growing. The objects and
 * colliders counted after two minutes are the yardstick for the peaks of the next ten, while map
 * pieces must stay within 11 to 20 throughout.
 */
using Runfire.Engine;
using Runfire.Player;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.World;

public class LongRunTests
{
    private static int Pieces(GameWorld world) => world.Objects.Count(o => o.GetComponent<Obj>() != null);

    [Fact]
    public void A_long_run_of_a_runner_kept_slow_holds_as_many_pieces_objects_and_colliders_as_its_second_minute()
    {
        using var game = GamePlayFixture.Start(seed: 3, floor: true);
        var gm = game.Manager();
        // Weapon boxes and revivals set the speed back, so a long run can stay slower than the chain grows.
        void Minutes(int n)
        {
            // A minute is 3600 steps. Lives and speed are put back after each one, so the run
            // neither ends nor speeds up over the test.
            for (var f = 0; f < n * 3600; f++)
            {
                game.Step();
                gm.life = 3;
                PlayerMover.playerMove!.playerSpeed = 7.5f;
            }
        }
        Minutes(2);
        var (objects, colliders) = (game.World.LiveObjectCount, game.World.Physics.ColliderCount);
        Assert.InRange(Pieces(game.World), 11, 20);
        int peakObjects = 0, peakColliders = 0, peakPieces = 0;
        for (var minute = 0; minute < 10; minute++)
        {
            Minutes(1);
            peakObjects = Math.Max(peakObjects, game.World.LiveObjectCount);
            peakColliders = Math.Max(peakColliders, game.World.Physics.ColliderCount);
            peakPieces = Math.Max(peakPieces, Pieces(game.World));
        }
        Assert.InRange(peakPieces, 11, 20);
        // The slack allows for ordinary coming and going, yet a leak of three objects a minute
        // would add 30 in ten minutes and fail.
        Assert.True(peakObjects <= objects + 20, $"live objects grew from {objects} to {peakObjects}");
        Assert.True(peakColliders <= colliders + 25, $"colliders grew from {colliders} to {peakColliders}");
        // The chain still reaches well ahead of the runner.
        var right = game.Camera().ScreenToWorldPoint(new System.Numerics.Vector3(Engine.Camera.ScreenWidth, 0, 0)).X;
        Assert.True(Demo.mapDemo!.obj!.Position.X > right + 400);
    }
}
