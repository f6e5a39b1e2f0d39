using BenchmarkDotNet.Attributes;
using Runfire.Engine;

namespace Runfire.Bench;

/// <summary>
/// One physics step of a road crowded with coin groups: the 300-collider <see cref="RunnerStretch"/> with
/// coin groups laid on top of each other along it until it holds 2,500 colliders, as dense as the worst stretch
/// a player has met (about 57 overlapping trigger pairs a collider, counted as if any two colliders could pair).
/// The coins and their groups have no body, so only the runners' touches are contacts. Bar: ≤ 2 ms, 0 B.
/// </summary>
[MemoryDiagnoser]
public class PackedCoinsBenchmark
{
    private RunnerStretch _stretch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stretch = new RunnerStretch(301);
        // 275 groups of a box and 6 to 8 coins, 2,199 colliders, over the first 36 units.
        _stretch.AddCoinGroups(275, 0.13f);
        Console.WriteLine($"// {OverlappingTriggerPairs(_stretch.World)} overlapping pairs with a trigger in them, bodies or not");
        _stretch.Settle();
    }

    [Benchmark(Description = "physics step, 2,500 colliders packed with coin groups")]
    public void Step() => _stretch.Step();

    /// <summary>Every overlapping pair with a trigger on either side, checked one by one: how crowded it is.</summary>
    private static int OverlappingTriggerPairs(GameWorld world)
    {
        var colliders = new List<Collider>();
        foreach (var obj in world.Objects) colliders.AddRange(obj.Components.OfType<Collider>());
        var shapes = colliders.Select(c => c.WorldShape()).ToArray();
        var pairs = 0;
        for (var i = 0; i < colliders.Count; i++)
        for (var j = i + 1; j < colliders.Count; j++)
            if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && Shape.Overlap(shapes[i], shapes[j])) pairs++;
        return pairs;
    }
}
