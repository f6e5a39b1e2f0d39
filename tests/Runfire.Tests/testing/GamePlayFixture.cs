using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.World;

namespace Runfire.Tests.Testing;

/// <summary>Starts a run straight in the gameplay scene, with saved values of a returning player if given.</summary>
internal static class GamePlayFixture
{
    /// <summary>Top of the test floor: just above the highest top a ground piece can have.</summary>
    public const float FloorTop = -2.95f;

    public static HeadlessGame Start(Dictionary<string, int>? saved = null, int seed = 3, bool floor = false)
    {
        var game = TestGame.Game("GamePlay").WithSeed(seed).WithSaved(saved).Start();
        if (floor) game.LayFloor();
        return game;
    }

    /// <summary>A flat solid road over the whole chain, so a test that does not jump never falls into a gap.</summary>
    public static void LayFloor(this HeadlessGame game)
    {
        var floor = game.World.CreateObject("testFloor", tag: "Ground", layer: Layers.Ground);
        floor.Position = new Vector3(0, FloorTop - 5, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector2(20_000, 10);
    }

    public static SceneObject Wall(this HeadlessGame game, float x)
    {
        var wall = game.World.CreateObject("testWall", tag: "Ground", layer: Layers.Ground);
        wall.Position = new Vector3(x, FloorTop + 3, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector2(1, 6);
        return wall;
    }

    public static GameManager Manager(this HeadlessGame game) => game.Find<GameManager>()!;

    public static PlayerMover Mover(this HeadlessGame game) => game.Find<PlayerMover>()!;

    public static Transform Runner(this HeadlessGame game) => game.Mover().Transform;

    public static Camera Camera(this HeadlessGame game) => game.World.MainCamera!;

    public static string JumpClip => AudioEff.audioEff!.soundEff[0]!.Name;

    public static string ClickClip => AudioEff.audioEff!.exploresion[6]!.Name;

    public static int OneShots(this HeadlessGame game, string clip) =>
        game.Audio.Plays.Count(p => p.OneShot && p.Clip == clip);
}
