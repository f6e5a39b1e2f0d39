using BenchmarkDotNet.Attributes;
using Runfire.Desktop.Rendering;
using Runfire.Engine;
using Runfire.Testing;

namespace Runfire.Bench;

/// <summary>
/// The window's plan of a frame's UI draws (grouping draws of one texture without reordering anything that
/// overlaps), fed the draws of the busiest UI there is: the weapon shop opened from the menu, about 100 active
/// images and texts in drawing order, pictures on the atlas and texts and plain rectangles on the font's
/// texture. Scale 4 repeats that screen four times over, a little shifted each time, for a UI four times as busy.
/// </summary>
[MemoryDiagnoser]
public class UiBatchPlanBenchmark
{
    [Params(1, 4)]
    public int Scale { get; set; }

    private readonly BatchPlan _plan = new();
    private (float X, float Y, float W, float H, uint Texture)[] _draws = [];

    [GlobalSetup]
    public void Setup()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "NewGame" });
        game.Step(120);
        game.Click("Shop");
        game.Step(120);
        var screen = new List<(float, float, float, float, uint)>();
        foreach (var e in game.World.Ui.DrawOrder)
        {
            if (!e.IsActiveAndEnabled) continue;
            var (x, y, w, h) = e.ScreenRect();
            if (w <= 0 || h <= 0) continue;
            var texture = e is Image { Sprite: not null } ? 1u : 0u;
            screen.Add((x, y, w, h, texture));
        }
        var draws = new List<(float, float, float, float, uint)>();
        for (var copy = 0; copy < Scale; copy++)
            foreach (var (x, y, w, h, t) in screen) draws.Add((x + copy * 7, y + copy * 5, w, h, t));
        _draws = draws.ToArray();
        Console.WriteLine($"// {screen.Count} draws on the shop's screen, {_draws.Length} planned");
    }

    [Benchmark(Description = "plan a frame's UI draws")]
    public int Plan()
    {
        _plan.Clear();
        foreach (var (x, y, w, h, t) in _draws) _plan.Add(x, y, w, h, t);
        return _plan.Order().Length;
    }
}
