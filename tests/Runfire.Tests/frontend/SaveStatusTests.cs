using Runfire.Content;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

/// <summary>A save that fails during play is told on screen, in a run and in the menu, until it works again.</summary>
public class SaveStatusTests
{
    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.NewGame)]
    public void A_failing_save_is_told_at_once_and_its_recovery_briefly(string scene)
    {
        var store = new MemorySaveStore();
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = scene, Store = store });
        game.Step(3);
        var notice = game.Get<SaveStatusNotice>();
        Assert.Null(notice.Showing);

        store.SaveProblem = "the disk is full";
        game.Step();
        Assert.Equal("Progress is not being saved: the disk is full", notice.Showing);
        // Small and out of the way: it never takes a touch meant for the game.
        var strip = notice.strip!.GetComponent<Image>()!;
        Assert.False(strip.RaycastTarget);
        Assert.True(strip.Size.Y <= 60);

        store.SaveProblem = "the save cannot be written";
        game.Step();
        Assert.Equal("Progress is not being saved: the save cannot be written", notice.Showing);

        store.SaveProblem = null;
        game.Step();
        Assert.Equal(SaveStatusNotice.RecoveredLine, notice.Showing);
        game.RunFor(Tuning.Frontend.saveRecoveredSeconds + 0.5);
        Assert.Null(notice.Showing);
    }
}
