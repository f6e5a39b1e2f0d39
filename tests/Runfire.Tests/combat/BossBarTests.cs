/*
 * Checks that the boss's health bar stays beneath whatever may cover the run. The test plays until
 * the bar is visible, brings up the pause panel and then each loading or death panel, and
 * AssertCovers compares places in the UI's draw order, where later elements lie on top.
 */
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

public class BossBarTests
{
    [Fact]
    public void The_boss_bar_draws_under_the_pause_panel_the_loading_screen_and_the_panels_over_the_run()
    {
        using var game = GamePlayFixture.Start(new() { ["ModeSelected"] = 1 }, floor: true);
        Assert.True(game.RunUntil(() => game.Find<BossHealth>()?.healthImg is { IsActiveAndEnabled: true }, 60));
        var bar = game.Find<BossHealth>()!.healthImg!;
        var gm = game.Find<GameManager>()!;
        game.Click(nameof(GameManager.Pause));
        game.Step();
        AssertCovers(game, gm.pausePanel!, bar);
        game.Click(nameof(GameManager.Resume));
        game.Step();
        // Panels that this scene does not have are passed over. Each one found is switched off
        // again, so the next is judged alone.
        foreach (var name in new[] { "Loadingscreen", "shopLoadingscreen", "deadPdanel" })
            if (game.World.Objects.FirstOrDefault(o => o.Name == name) is { } cover)
            {
                cover.SetActive(true);
                game.Step();
                AssertCovers(game, cover, bar);
                cover.SetActive(false);
            }
    }

    private static void AssertCovers(Runfire.Testing.HeadlessGame game, SceneObject cover, Image bar)
    {
        var order = game.World.Ui.DrawOrder;
        var barAt = -1;
        // The maximum means not found yet. Only the cover's first drawn element is kept: if the
        // bar comes before that one, it comes before the whole cover.
        var coverAt = int.MaxValue;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == bar) barAt = i;
            if (coverAt == int.MaxValue && Within(order[i].Transform, cover.Transform)) coverAt = i;
        }
        Assert.True(barAt >= 0, "the bar is not drawn");
        Assert.True(coverAt != int.MaxValue, $"{cover.Name} is not drawn");
        Assert.True(barAt < coverAt, $"the boss bar draws over {cover.Name}");
    }

    private static bool Within(Transform t, Transform root)
    {
        // The walk starts at the element itself, so the root counts as within itself.
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }
}
