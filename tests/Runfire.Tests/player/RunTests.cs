/*
 * Checks the run itself through the gameplay fixture: distance, speed, the ground chain, walls,
 * ledges, jumping and the hurt pose. Tests start a seeded scene, let simulated time pass at 60
 * frames a second, then read the manager, the mover or the world's objects. Several top up the
 * runner's life, because a death would stop the motion they measure. Timings are set just before
 * and just after an expected change, so altering the frame rate or the base speed of 7 shifts many
 * of the numbers.
 */
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Player;

public class RunTests
{
    [Fact]
    public void Distance_grows_40_a_second_and_stands_still_while_paused()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(2);
        var gm = game.Manager();
        // Two seconds at 40 a second make 80; the margin of one allows for frame rounding.
        Assert.InRange(gm.distanceAchived, 79, 81);
        Assert.Equal(gm.distanceAchived.ToString(), UIManager._UIManager!.distanceAchivedTxt!.Value);

        game.Click("Pause");
        var atPause = gm.distanceAchived;
        // Frames are still stepped here, but with a time scale of 0, so the distance has to hold
        // still through 3 s of them.
        game.RunFor(3);
        Assert.Equal(0, game.TimeScale);
        Assert.Equal(atPause, gm.distanceAchived);

        game.Click("Resume");
        game.RunFor(1);
        Assert.InRange(gm.distanceAchived - atPause, 39, 41);
    }

    [Fact]
    public void Distance_never_passes_999999()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step();
        // Two more seconds would add about 80 and reach 1,000,070, so the count has to stop at the
        // cap on the way.
        game.Manager().distanceAchived = 999_990;
        game.RunFor(2);
        Assert.Equal(999_999, game.Manager().distanceAchived);
    }

    [Fact]
    public void Every_5_seconds_the_runner_speeds_up_by_015_and_one_more_piece_is_laid()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step();
        // Zombies reach a runner that never jumps; a death would freeze the clock this test watches.
        game.Manager().life = 1000;
        var demo = Demo.mapDemo!;
        var last = demo.obj!;
        // One frame has already been stepped, so taking 1/60 s off puts the clock at 4.9 s. The
        // next 0.2 s brings it to 5.1 s, just past the first speed-up, and 5 s more to 10.1 s,
        // past the second.
        game.RunFor(4.9 - 1 / 60.0);
        Assert.Equal(7f, game.Mover().playerSpeed, 3);
        Assert.Same(last, demo.obj);

        game.RunFor(0.2);
        Assert.Equal(7.15f, game.Mover().playerSpeed, 3);
        var laid = demo.obj!;
        Assert.NotSame(last, laid);
        // The gap comes from the piece already there, not the new one: the base width of its kind
        // times its own horizontal scale.
        var step = demo.addValue[PieceKind(last)] * last.Transform.LocalScale.X;
        Assert.Equal(last.Position.X + step, laid.Position.X, 3);

        game.RunFor(5);
        Assert.Equal(7.30f, game.Mover().playerSpeed, 3);
        Assert.NotSame(laid, demo.obj);
    }

    /// <summary>
    /// Turns a piece's name into its index in addValue; any name other than mapPiece1 counts as
    /// kind 0.
    /// </summary>
    private static int PieceKind(SceneObject piece) => piece.Name == "mapPiece1" ? 1 : 0;

    [Fact]
    public void The_chain_starts_with_eleven_pieces_and_only_the_first_has_no_spike()
    {
        using var game = GamePlayFixture.Start();
        // Only root objects count, so a child whose name has the same prefix is not taken for a
        // piece. The list keeps the world's object order, and the test relies on the first piece
        // of the chain coming first.
        var pieces = game.World.Objects.Where(o => o.Name.StartsWith("mapPiece") && o.Transform.Parent == null).ToList();
        Assert.Equal(11, pieces.Count);
        Assert.False(pieces[0].FindChild(Demo.SpikeChild)!.ActiveSelf);
        Assert.All(pieces.Skip(1), p => Assert.True(p.FindChild(Demo.SpikeChild)!.ActiveSelf));
        for (var i = 1; i < pieces.Count; i++)
        {
            Assert.InRange(pieces[i].Transform.LocalScale.X, 2, 4);
            Assert.InRange(pieces[i].Position.Y, -5.5f, -5f);
        }
    }

    [Fact]
    public void Pieces_40_units_behind_the_view_are_destroyed()
    {
        using var game = GamePlayFixture.Start(floor: true);
        var first = game.World.Objects.First(o => o.Name.StartsWith("mapPiece"));
        var cam = game.Camera();
        // Zombies now reach a runner that never jumps; it must live to carry the view past the piece.
        Assert.True(game.RunUntil(() => (game.Manager().life = 3) > 0 && first.IsDestroyed, 15));
        var left = cam.ScreenToWorldPoint(System.Numerics.Vector3.Zero).X;
        // Gone in the frame the edge passed it, not long after.
        Assert.InRange(first.Position.X, left - 40 - 0.3f, left - 40);
        foreach (var o in game.World.Objects)
            if (o.Name.StartsWith("mapPiece") && o.Transform.Parent == null) Assert.True(o.Position.X >= left - 40);
    }

    [Fact]
    public void A_wall_stops_the_runner_and_makes_it_drop_hard()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        var runner = game.Runner();
        // Four units at speed 7 take about 0.6 s, so the runner has met the wall well before the
        // 1.5 s are up.
        game.Wall(runner.Position.X + 4);
        game.RunFor(1.5);
        var mover = game.Mover();
        Assert.Equal(0f, mover.playerSpeed);
        Assert.Equal(500f, mover.playerBody!.GravityScale);
        var stoppedAt = runner.Position.X;
        game.RunFor(1);
        Assert.Equal(stoppedAt, runner.Position.X, 2);

        // It stands on the ground and stays there: no bobbing at the hard gravity.
        var standsAt = runner.Position.Y;
        var grounded = 0;
        // Checked on each of 120 frames, 2 s in all, because a bounce or a flickering ground flag
        // could be missed by looking only at the end.
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            Assert.Equal(standsAt, runner.Position.Y, 2);
            if (mover.isGround) grounded++;
        }
        Assert.Equal(120, grounded);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.38f)]
    [InlineData(0.44f)]
    [InlineData(0.5f)]
    public void The_runner_gets_up_every_ledge_the_ground_chain_makes_without_a_jump(float height)
    {
        // The chain's pieces meet up to 0.5 apart in height; the round feet alone stopped at the higher seams
        // and ran on the spot for good, too low for the wall probe to call it a wall.
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(0.5);
        game.Manager().life = 1000;
        var runner = game.Runner();
        var face = runner.Position.X + 3;
        var ledge = game.World.CreateObject("testLedge", tag: "Ground", layer: Layers.Ground);
        // The box is 100 wide and 10 high about its centre, so its left side stands exactly at
        // face and its top at the floor plus height. With height 0.2 the centre lies 4.8 below the
        // floor top and the upper edge 0.2 above it.
        ledge.Position = new System.Numerics.Vector3(face + 50, GamePlayFixture.FloorTop + height - 5, 0);
        ledge.AddComponent<BoxCollider>().Size = new System.Numerics.Vector2(100, 10);
        var standsAt = runner.Position.Y;
        game.RunFor(1.5);
        // The face is 3 units away and 1.5 s at speed 7 covers 10.5, so a runner that isn't held
        // up ends about 7.5 past it; 5 leaves a margin for time lost on the climb.
        Assert.True(runner.Position.X > face + 5, $"held at {runner.Position.X:0.00}, the face is at {face:0.00}");
        Assert.InRange(runner.Position.Y, standsAt + height - 0.05f, standsAt + height + 0.05f);
        Assert.True(game.Mover().playerSpeed > 0);
        Assert.True(game.Mover().isGround);
    }

    [Fact]
    public void The_runner_lands_on_the_ground_and_a_grounded_space_key_jumps_on_every_frame_it_is_held()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var mover = game.Mover();
        Assert.True(mover.isGround);
        var jumpsBefore = game.OneShots(GamePlayFixture.JumpClip);
        // The key goes down once and stays down, so any jump after the first must come from its
        // held state, read again upon landing.
        game.KeyDown("Space");
        game.RunFor(2);
        game.KeyUp("Space");
        var jumps = game.OneShots(GamePlayFixture.JumpClip) - jumpsBefore;
        // About 0.7 s in the air per hop: two or three hops in 2 s, each with one jump sound.
        Assert.InRange(jumps, 2, 4);
    }

    [Theory]
    [InlineData(0, "boyHurt", "playerRun")]
    [InlineData(1, "girlHurt", "playerRunG")]
    public void A_hurt_pose_plays_out_whole_and_then_the_run_takes_over(int player, string hurt, string run)
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var mover = game.Mover();
        // Set by hand so that one scene can test either character: the value decides which run
        // animation must follow the hurt one.
        mover.whichPlayer = player;
        mover.animator!.Play(hurt);
        // The pose must still be playing at 0.3 s and have given way to the run by 0.7 s.
        game.RunFor(0.3);
        Assert.True(mover.animator.IsInState(hurt), "the hurt pose was cut short");
        game.RunFor(0.4);
        Assert.True(mover.animator.IsInState(run), "the runner stays in its finished hurt pose");
    }
}
