/*
 * Ends a run with known totals and checks that the death panel is visible and shows those numbers.
 */
using Runfire.Core;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Core;

public class DeathPanelKillsTests
{
    [Fact]
    public void The_death_panel_shows_the_kills_of_the_run()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay" });
        // The run needs some frames before its managers and player are used through their static
        // fields.
        game.RunFor(0.5);
        var gm = GameManager._GameManager!;
        // Two different values, so that texts wired to the wrong total would show. They are set
        // before the death, and the panel is read two seconds after it.
        gm.killNumber = 7;
        gm.distanceAchived = 321;
        PlayerDie.die!.DieNm();
        game.RunFor(2);
        var ui = GameManager._UIManager!;
        Assert.Equal("7", ui.deadKillTxt!.Value);
        Assert.Equal("321", ui.youRanTxt!.Value);
        Assert.True(ui.deadKillTxt.SceneObject.ActiveInHierarchy);
    }
}
