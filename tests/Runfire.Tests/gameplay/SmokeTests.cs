/*
 * Runs the gameplay scene for three seconds and checks that no exception was counted and the scene
 * stayed.
 */
namespace Runfire.Tests.Gameplay;

public class SmokeTests
{
    [Fact]
    public void A_run_starts_and_runs_without_errors()
    {
        using var game = GamePlayFixture.Start();
        game.RunFor(3);
        Assert.Equal(0, game.World.ExceptionCount);
        Assert.Equal("GamePlay", game.SceneName);
        Assert.NotNull(game.Manager());
    }
}
