/*
 * Plays the gameplay scene headless and looks at the controls strip from two sides: the scene
 * object, for whether it is active and where it lies, and its FirstRunLegend component, for how
 * far it has faded. One theory sends four endings through the same sequence of whole, fading,
 * remembered and gone. The other gathers active UI elements whose drawn area overlaps the strip
 * and expects to find none, with Drawn trimming text boxes to their glyphs and Within leaving out
 * the strip's own parts.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.Tests.Content.Art;

namespace Runfire.Tests.Frontend;

/// <summary>The first run's controls strip: out of play's way, and gone once the player has the controls.</summary>
public class FirstRunStripTests
{
    private static SceneObject Strip(HeadlessGame game) => game.World.Objects.First(o => o.Name == "firstRunLegend");

    [Theory]
    [InlineData("time runs out")]
    [InlineData("space jumps")]
    [InlineData("the jump button")]
    [InlineData("the run ends")]
    public void The_strip_fades_out_on_the_first_jump_at_its_time_or_when_the_run_ends(string how)
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step(60);
        // Zombies reach a runner that never jumps; a death would end the strip before the moment under test.
        game.Manager().life = 1000;
        var legend = game.Find<FirstRunLegend>()!;
        Assert.True(Strip(game).ActiveSelf);
        Assert.Equal(1f, legend.Fade);

        // The 60 steps above count as the first second, hence the 1.0 taken off below, and the 0.1
        // stops just short of the moment. For the 2.0 cases the wait is 0.9 seconds, and the strip
        // must still be whole after it.
        var leaveAt = how == "time runs out" ? Tuning.Frontend.firstRunLegendSeconds : 2.0;
        game.RunFor(leaveAt - 1.0 - 0.1);
        Assert.True(Strip(game).ActiveSelf, "it went before its time");
        Assert.Equal(1f, legend.Fade);
        // "time runs out" has no case: nothing is pressed, so the clock alone must start the fade.
        switch (how)
        {
            case "space jumps": game.KeyDown("Space"); break;
            case "the jump button": game.Press(nameof(GameManager.Jump)); break;
            case "the run ends":
                // The 1000 lives given above would outlast a single hit, so life drops to 1 before
                // the blow.
                game.Manager().life = 1;
                LifeLoss.Hit(game.World, Vector3.Zero);
                break;
        }
        // When time runs out, 0.1 of this goes on reaching the moment and about 0.15 on fading, so
        // the fade must be caught part way.
        game.RunFor(0.25);
        game.KeyUp("Space");
        Assert.InRange(legend.Fade, 0.01f, 0.99f);
        Assert.True(Strip(game).ActiveSelf, "it blinked out instead of fading");
        // The seen mark is already stored while the strip is still fading, so a run left in
        // mid-fade counts too.
        Assert.Equal(1, game.Store.GetInt(FirstRunLegend.SeenKey));
        // A whole fade length on top of the 0.25 already run, so the fade must have ended.
        game.RunFor(Tuning.Frontend.firstRunLegendFade);
        Assert.False(Strip(game).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_strip_keeps_clear_of_the_hud_the_controls_and_the_boss_bar(int bossMode)
    {
        using var game = GamePlayFixture.Start(new() { ["ModeSelected"] = bossMode });
        game.Step(120);
        var strip = Strip(game).GetComponent<Image>()!.ScreenRect();
        Assert.True(strip.Y > Camera.ScreenHeight * 0.75f, "the strip is not up in the sky band");
        var clashes = new List<string>();
        var elements = new List<UiElement>();
        foreach (var o in game.World.Objects)
        {
            // Hidden objects cannot cover anything, and the strip's own children overlap it by
            // design.
            if (!o.ActiveInHierarchy || Within(o.Transform, Strip(game).Transform)) continue;
            elements.Clear();
            o.GetComponents(elements);
            foreach (var ui in elements)
            {
                if (ui.Stretch || ui is Text { Value: "" }) continue;
                var r = Drawn(ui);
                // The comparisons are strict, so sharing an edge is no clash: an element that ends
                // at X 400 passes beside a strip that starts there.
                if (r.X < strip.X + strip.W && r.X + r.W > strip.X && r.Y < strip.Y + strip.H && r.Y + r.H > strip.Y)
                    clashes.Add($"{o.Name} {r}");
            }
        }
        Assert.Empty(clashes);
    }

    /// <summary>What is drawn of an element: a text's glyphs take less than its box (the kills count has room for
    /// digits it does not have yet).</summary>
    private static (float X, float Y, float W, float H) Drawn(UiElement ui)
    {
        var r = ui.ScreenRect();
        if (ui is not Text t) return r;
        // Estimates 0.62 of the font size per character, never more than the box. "12" at size 40
        // gives 49.6; centred in a box 200 wide at X 100, it starts at 175.2.
        var w = MathF.Min(r.W, t.Value.Length * t.FontSize * 0.62f);
        var h = MathF.Min(r.H, t.FontSize);
        var x = t.Align switch { TextAlign.Left => r.X, TextAlign.Right => r.X + r.W - w, _ => r.X + (r.W - w) / 2 };
        return (x, r.Y + (r.H - h) / 2, w, h);
    }

    /// <summary>
    /// Climbs the parents from t, which itself counts, so the root is within itself.
    /// </summary>
    private static bool Within(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
