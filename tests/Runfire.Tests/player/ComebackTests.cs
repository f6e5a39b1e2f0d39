using System.Numerics;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.Tests.Content.Art;
using Runfire.Tests.Frontend;

namespace Runfire.Tests.Player;

/// <summary>
/// A life bought after a death must not be lost to the drop back in: the runner falls from high in the view
/// while it runs on, so the drop has to land on ground. The chain is swapped for hand-laid pieces, placed in
/// units from the view's left edge, under the view the dead run left behind.
/// </summary>
public class ComebackTests
{
    public enum Drop { Kept, Ahead, Behind }

    public static TheoryData<string, float[], Drop, bool, float> Cases => new()
    {
        // name, pieces as (left, right) pairs from the view's left edge, where the drop goes, whether it lands,
        // the runner's fall speed when it died
        { "road all along", new[] { -5f, 40f }, Drop.Kept, true, 0f },
        { "gap right under the drop, the fall clears it", new[] { -5f, 4.6f, 6.2f, 40f }, Drop.Kept, true, 0f },
        { "gap where the fall lands", new[] { -5f, 7f, 10f, 40f }, Drop.Ahead, true, 0f },
        { "gap where the fall lands, died falling fast", new[] { -5f, 7f, 10f, 40f }, Drop.Ahead, true, -30f },
        { "the road ends under the drop, ground only further on", new[] { 12f, 40f }, Drop.Ahead, true, 0f },
        { "ground only behind", new[] { -5f, 6f }, Drop.Behind, true, 0f },
        { "no ground in view", new[] { 30f, 40f }, Drop.Kept, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_revived_runner_drops_onto_ground_in_view(string name, float[] pieces, Drop expected, bool lands, float fallAtDeath)
    {
        using var game = GamePlayFixture.Start(new() { ["jumpTut"] = 1, ["fireTut"] = 1 });
        game.Step(30);
        var gm = game.Manager();
        gm.life = 1;
        Assert.True(LifeLoss.Hit(game.World, Vector3.Zero));
        game.RunFor(1.6);
        Assert.Equal(0, game.TimeScale);

        var cam = game.Camera();
        var left = cam.ScreenToWorldPoint(Vector3.Zero).X;
        var usual = cam.ScreenToWorldPoint(new Vector3(0.3f * Camera.ScreenWidth, 0, 0)).X;
        var right = cam.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, 0, 0)).X;
        LayPieces(game, left, pieces);
        var body = game.Runner().SceneObject.GetComponent<Rigidbody>()!;
        body.Velocity = body.Velocity with { Y = fallAtDeath };

        gm.life = 1;
        Assert.True(PlayerDie.die!.ResumeRun(), name);
        var x = game.Runner().Position.X;
        switch (expected)
        {
            case Drop.Kept: Assert.Equal(usual, x, 3); break;
            case Drop.Ahead: Assert.InRange(x, usual + 0.5f, right - 1); break;
            case Drop.Behind: Assert.InRange(x, left + 0.9f, usual - 0.5f); break;
        }

        var landed = false;
        for (var f = 0; f < 60 && !landed; f++)
        {
            game.Step();
            landed = game.Runner().SceneObject.ActiveSelf && game.Mover().isGround;
        }
        Assert.Equal(lands, landed);
        if (lands) Assert.InRange(game.Runner().Position.Y, GamePlayFixture.FloorTop, GamePlayFixture.FloorTop + 2.5f);
    }

    /// <summary>Takes the chain out and lays flat solid pieces with their tops at the fixture's floor height.</summary>
    private static void LayPieces(HeadlessGame game, float viewLeft, float[] pieces)
    {
        foreach (var o in game.World.Objects.ToList())
            if (o.Layer == Layers.Ground && o.GetComponent<BoxCollider>() != null) o.SetActive(false);
        for (var i = 0; i < pieces.Length; i += 2)
        {
            var (from, to) = (viewLeft + pieces[i], viewLeft + pieces[i + 1]);
            var piece = game.World.CreateObject("testPiece" + i, tag: "Ground", layer: Layers.Ground);
            piece.Position = new Vector3((from + to) / 2, GamePlayFixture.FloorTop - 5, 0);
            piece.AddComponent<BoxCollider>().Size = new Vector2(to - from, 10);
        }
    }
}
