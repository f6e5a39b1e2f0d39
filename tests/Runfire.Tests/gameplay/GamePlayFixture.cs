using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Testing;

namespace Runfire.Tests.Gameplay;

/// <summary>Starts a run straight in the gameplay scene, with saved values of a returning player if given.</summary>
internal static class GamePlayFixture
{
    public static HeadlessGame Start(Dictionary<string, int>? saved = null, int seed = 3) =>
        HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay", Seed = seed, Saved = saved });

    public static GameManager Manager(this HeadlessGame game) => game.Find<GameManager>()!;

    public static PlayerMover Mover(this HeadlessGame game) => game.Find<PlayerMover>()!;

    public static Camera Camera(this HeadlessGame game) => game.World.MainCamera!;

    public static int Plays(this HeadlessGame game, string clip) => game.Audio.Plays.Count(p => p.Clip == clip);
}
