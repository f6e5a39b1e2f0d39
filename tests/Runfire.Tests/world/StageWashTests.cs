using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.World;

public class StageWashTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_light_swells_from_the_runner_covers_the_view_through_the_change_and_fades_onto_the_new_theme(int reduce)
    {
        using var game = GamePlayFixture.Start(new() { ["rfReduceFlashes"] = reduce }, floor: true);
        game.Step();
        game.Manager().life = 1000;
        // Switched off between changes, so it is found among all objects, not the live ones.
        var wash = game.World.Objects.Select(o => o.GetComponent<StageWash>()).First(w => w != null)!;
        game.Find<ScoreManager>()!.Change1();
        game.Step();
        var look = wash.look!;
        Assert.True(look.IsActiveAndEnabled);
        var runner = game.Manager().obj!.GetComponent<SpriteRenderer>()!;
        Assert.True(look.SortingOrder < runner.SortingOrder, "the wash must leave the runner lit");
        // The flash takes the backdrops away at once: a lit sky stands in under everything, never the bare clear colour.
        Assert.True(wash.sky!.IsActiveAndEnabled);
        Assert.All(game.FindAll<SpriteRenderer>().Where(r => r != wash.sky), r => Assert.True(wash.sky.SortingOrder < r.SortingOrder, r.SceneObject.Name));
        var early = look.DrawSize!.Value.X;
        Assert.True(early < Tuning.Stage.washCoverDiameter / 2, "the light starts small, at the runner");
        Assert.InRange(wash.Transform.Position.X, game.Manager().obj!.Position.X - 0.01f, game.Manager().obj!.Position.X + 0.01f);

        // Covered before the old stage's look is taken away, and all through the change.
        Assert.True(game.RunUntil(() => game.TimeScale == 0, 2));
        Assert.True(wash.Covers);
        Assert.Equal(Tuning.Stage.washCoverDiameter, look.DrawSize!.Value.X, 3);
        Assert.Equal(255, look.Tint.A);
        Assert.Equal(reduce == 1 ? wash.softColour.R : (byte)255, look.Tint.R);
        Assert.True(game.RunUntil(() => game.TimeScale == 1, 3));
        Assert.True(wash.Showing);
        game.RunFor(Tuning.Stage.washFadeSeconds + 0.1);
        Assert.False(wash.Showing);
        Assert.False(wash.SceneObject.ActiveSelf);
        Assert.False(wash.sky.SceneObject.ActiveSelf);
    }
}
