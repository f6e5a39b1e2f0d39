/*
 * Checks the basics of the headless game: the scene it starts in, its frame clock, values saved
 * beforehand, and a click on a handler that no button has. Each test starts and disposes its own
 * game.
 */
using Runfire.Engine;
using Runfire.Testing;

namespace Runfire.Tests.Testing;

public class HarnessTests
{
    [Fact]
    public void Boots_at_scene_zero_and_steps_whole_frames()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal("Launch", game.SceneName);
        game.RunFor(1.0);
        // One second is 60 steps, compared to six decimals because the time is a floating-point
        // value.
        Assert.Equal(60, game.World.Time.FrameCount);
        Assert.Equal(1.0, game.World.Time.GameTime, 6);
    }

    [Fact]
    public void Saved_values_are_in_the_store_before_the_first_scene()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Saved = new Dictionary<string, int> { ["coinAchived"] = 42 } });
        Assert.Equal(42, game.Store.GetInt("coinAchived"));
        Assert.Equal(0, game.Store.GetInt("never written"));
    }

    [Fact]
    public void Click_without_a_bound_button_throws()
    {
        using var game = HeadlessGame.Start();
        Assert.Throws<InvalidOperationException>(() => game.Click("NoSuchHandler"));
    }
}
