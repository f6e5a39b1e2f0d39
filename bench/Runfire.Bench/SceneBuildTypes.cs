using Runfire.Content;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// What a scene build allocates, by stage (old scene removed and new one built, then its first two frames) and
/// by type (the runtime's allocation samples over many builds). How the big allocators of a build are found.
/// Run: dotnet run -c Release --project bench/Runfire.Bench -- builds [GamePlay|NewGame] [count]
/// </summary>
public static class SceneBuildTypes
{
    public static int Run(string[] args)
    {
        var scene = args.Length > 0 ? args[0] : SceneNames.GamePlay;
        var count = args.Length > 1 ? int.Parse(args[1]) : 300;
        var store = new KeyTrackingStore(new MemorySaveStore());
        store.SetInt("ModeSelected", 1);
        var world = RunfireGame.Create(store, 3);
        for (var i = 0; i < 5; i++) Build(world, scene, null, null, 0);
        // --stage=N samples only that stage (0 the load, 1 and 2 the frames after it).
        var only = args.FirstOrDefault(a => a.StartsWith("--stage=", StringComparison.Ordinal)) is { } st ? int.Parse(st[8..]) : -1;
        using var sampler = new AllocationSampler();
        var stages = new long[3];
        for (var i = 0; i < count; i++) Build(world, scene, stages, sampler, only);
        Console.WriteLine($"{scene}, {count} builds, per build: load {stages[0] / count / 1024.0:0.0} KB, frame 1 {stages[1] / count / 1024.0:0.0} KB, frame 2 {stages[2] / count / 1024.0:0.0} KB, total {(stages[0] + stages[1] + stages[2]) / count / 1024.0:0.0} KB; live objects {world.LiveObjectCount}");
        sampler.Print(count);
        if (args.Contains("--census")) Census(world);
        return 0;
    }

    /// <summary>The live objects by root: how many each family makes, and their components.</summary>
    private static void Census(GameWorld world)
    {
        var byRoot = new Dictionary<string, (int Objects, int Components, int Active)>();
        foreach (var o in world.Objects)
        {
            var root = o.Transform;
            while (root.Parent != null) root = root.Parent;
            var key = root.SceneObject.Name;
            var c = byRoot.GetValueOrDefault(key);
            byRoot[key] = (c.Objects + 1, c.Components + o.Components.Count, c.Active + (o.ActiveInHierarchy ? 1 : 0));
        }
        foreach (var (k, v) in byRoot.OrderByDescending(p => p.Value.Objects))
            Console.WriteLine($"    {v.Objects,5} objects {v.Components,5} components {v.Active,5} active  {k}");
    }

    private static void Build(GameWorld world, string scene, long[]? stages, AllocationSampler? sampler, int only)
    {
        void Sample(int stage) { if (only < 0 || only == stage) sampler?.Start(); else sampler?.Stop(); }
        Sample(0);
        var a0 = GC.GetAllocatedBytesForCurrentThread();
        world.LoadSceneNow(scene);
        var a1 = GC.GetAllocatedBytesForCurrentThread();
        Sample(1);
        world.Frame(1 / 60.0);
        var a2 = GC.GetAllocatedBytesForCurrentThread();
        Sample(2);
        world.Frame(1 / 60.0);
        var a3 = GC.GetAllocatedBytesForCurrentThread();
        sampler?.Stop();
        if (stages == null) return;
        stages[0] += a1 - a0; stages[1] += a2 - a1; stages[2] += a3 - a2;
    }
}
