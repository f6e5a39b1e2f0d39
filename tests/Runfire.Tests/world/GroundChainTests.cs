using Runfire.Content;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.World;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;

namespace Runfire.Tests.World;

public class GroundChainTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(21)]
    public void The_ground_chain_stays_ahead_of_a_runner_for_four_minutes(int seed)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay", Seed = seed });
        game.Step();
        var start = PlayerMover.playerMove!.Transform.Position.X;
        var demo = Demo.mapDemo!;
        var pieces = new List<SceneObject>();
        var ran = 0f;
        // The view goes where that runner would be: the chain is laid out as the view comes nearer.
        var camera = game.Camera().SceneObject;
        camera.GetComponent<CameraFollow>()!.Enabled = false;
        var cameraStart = camera.Transform.Position;
        // Each 5 s the runner gains 0.15 units/s and the chain one piece, as the speed-up does.
        for (var step = 0; step < 48; step++)
        {
            ran += (Tuning.Player.playerSpeed + 0.15f * step) * 5f;
            demo.GenMap();
            camera.Transform.Position = cameraStart + new System.Numerics.Vector3(ran, 0, 0);
            game.Step();
            game.World.FindAllWithTag("Ground", pieces);
            var end = float.MinValue;
            foreach (var p in pieces)
                if (p.GetComponent<BoxCollider>() is { } box) end = Math.Max(end, box.Bounds.Max.X);
            Assert.True(end > start + ran + 20, $"the ground ends at x {end:F0} while the runner is at {start + ran:F0}, {5 * (step + 1)} s in");
        }
    }
}
