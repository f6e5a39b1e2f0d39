using System.Diagnostics;
using System.Diagnostics.Tracing;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Bench;

/// <summary>
/// The busiest run the bars are held to: the autoplayer in boss mode (weather, stage changes, a full field) for
/// ten minutes of game clock, headless. Prints frame CPU p50/p99, the mean allocation per frame after warm-up,
/// the collections of each generation and the speed against real time; with "--types" it also names what the
/// frames allocate (the runtime's allocation samples, one per ~100 KB), which is how the allocators are found.
/// Run: dotnet run -c Release --project bench/Runfire.Bench -- busiest [seconds] [--types]
/// </summary>
public static class BusiestRun
{
    private const int WarmUpFrames = 600;
    private const double FrameSeconds = 1.0 / 60.0;
    private const int LoadSettleFrames = 2;

    public static int Run(string[] args)
    {
        var seconds = 600.0;
        var types = false;
        var seed = 1;
        foreach (var a in args)
        {
            if (a == "--types") types = true;
            else if (a.StartsWith("--seed=", StringComparison.Ordinal)) seed = int.Parse(a[7..]);
            else if (double.TryParse(a, out var s)) seconds = s;
        }
        var store = new KeyTrackingStore(new MemorySaveStore());
        store.SetInt("ModeSelected", 1);
        store.SetInt("coinAchived", 5000);
        var world = RunfireGame.Create(store, seed);
        world.LoadSceneNow(SceneNames.GamePlay);
        var bot = AutoPlayers.Create("", world, seed)!;
        using var sampler = types ? new AllocationSampler() : null;

        var frames = (int)Math.Round(seconds / FrameSeconds);
        var cpu = new long[frames];
        long allocated = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        var wall = Stopwatch.StartNew();
        var worstAlloc = 0L;
        long steadyAllocated = 0;
        var steadyFrames = 0;
        var loads = world.Scenes.LoadCount;
        var sinceLoad = 0;
        var worstAllocFrame = 0;
        for (var f = 0; f < frames; f++)
        {
            if (f == WarmUpFrames)
            {
                gen0 = GC.CollectionCount(0); gen1 = GC.CollectionCount(1); gen2 = GC.CollectionCount(2);
                sampler?.Start();
            }
            var frameStart = DateTime.UtcNow;
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            bot.BeforeFrame();
            // Boss mode every run: the bot alternates modes at the menu, the busiest run keeps to the boss.
            if (world.Scenes.CurrentName == SceneNames.NewGame && store.GetInt("ModeSelected") != 1) store.SetInt("ModeSelected", 1);
            world.Frame(FrameSeconds);
            cpu[f] = Stopwatch.GetTimestamp() - t0;
            var a = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (world.Scenes.LoadCount != loads) { loads = world.Scenes.LoadCount; sinceLoad = 0; }
            else sinceLoad++;
            if (f >= WarmUpFrames)
            {
                allocated += a;
                // A scene build and its first frames set up by design; the steady figure leaves them out.
                if (sinceLoad > LoadSettleFrames) { steadyAllocated += a; steadyFrames++; }
                else sampler?.Exclude(frameStart, DateTime.UtcNow);
                if (a > worstAlloc) { worstAlloc = a; worstAllocFrame = f; }
            }
        }
        wall.Stop();
        var measured = frames - WarmUpFrames;
        var sorted = cpu[WarmUpFrames..];
        Array.Sort(sorted);
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        Console.WriteLine($"busiest run: {seconds:0} s of game, seed {seed}, {frames} frames in {wall.Elapsed.TotalSeconds:0.00} s wall = {seconds / wall.Elapsed.TotalSeconds:0}x real time");
        Console.WriteLine($"  frame CPU p50 {Us(sorted[measured / 2]):0} us, p99 {Us(sorted[(int)(measured * 0.99)]):0} us, max {Us(sorted[^1]):0} us");
        Console.WriteLine($"  allocated per frame after warm-up: {(double)allocated / measured:0.0} B (worst frame {worstAlloc} B at {worstAllocFrame})");
        Console.WriteLine($"  allocated per frame outside scene loads: {(double)steadyAllocated / Math.Max(1, steadyFrames):0.0} B over {steadyFrames} frames; {measured - steadyFrames} frames load a scene or settle one");
        Console.WriteLine($"  collections after warm-up: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
        Console.WriteLine($"  exceptions {world.ExceptionCount}, live objects {world.LiveObjectCount}, colliders {world.Physics.ColliderCount}, scene {world.Scenes.CurrentName}, kills {bot.Stats.Kills}, runs {bot.Stats.Runs}");
        sampler?.Print();
        return world.ExceptionCount == 0 ? 0 : 3;
    }
}
