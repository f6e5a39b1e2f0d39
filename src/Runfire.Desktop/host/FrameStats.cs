using System.Diagnostics;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Desktop.Host;

/// <summary>
/// Per-frame figures of a run for the report: CPU time per frame (a 1 µs histogram up to 100 ms, so an hour-long
/// run keeps a fixed footprint), allocation after warm-up, peaks, the scenes seen, and the renderer's counts.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before allocation is counted: scene building and first-frame set-up allocate by design.</summary>
    public const int WarmUpFrames = 120;
    /// <summary>Frames after a scene load that still count as its set-up (first-frame hooks run in the next one).</summary>
    public const int LoadSettleFrames = 2;
    private const int HistogramMicros = 100_000;

    private readonly int[] _cpuHistogram = new int[HistogramMicros + 1];
    private readonly List<string> _scenes = new();
    private readonly int[] _gcAtStart = new int[3];
    private long _frameStart;
    private long _allocStart;
    private long _allocatedAfterWarmUp;
    private long _steadyAllocated, _steadyFrames;
    private int _loadsSeen = -1, _framesSinceLoad;
    private long _drawCallsTotal, _switchesTotal, _drawnFrames;
    private string? _lastScene;
    private readonly long _wallStart = Stopwatch.GetTimestamp();

    public FrameStats()
    {
        for (var g = 0; g < 3; g++) _gcAtStart[g] = GC.CollectionCount(g);
    }

    public long Frames { get; private set; }

    private double _cpuMicrosTotal;

    /// <summary>Game seconds simulated per second of the game's own frame time (the host's and the autoplayer's
    /// work left out): how many times faster than real time the game itself runs.</summary>
    public double SimulationSpeed(double gameSeconds) => _cpuMicrosTotal <= 0 ? 0 : gameSeconds / (_cpuMicrosTotal / 1e6);
    public int PeakLiveObjects { get; private set; }
    public int PeakColliders { get; private set; }
    public int PeakDrawCalls { get; private set; }
    public int PeakTextureSwitches { get; private set; }
    public IReadOnlyList<string> ScenesVisited => _scenes;
    public double WallSeconds => Stopwatch.GetElapsedTime(_wallStart).TotalSeconds;

    public void BeginFrame()
    {
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>After the frame (and, windowed, its drawing) is done. A frame played but not drawn (a fixed-step
    /// run on its way to a screenshot) stays out of the draw-call figures.</summary>
    public void EndFrame(GameWorld world, int drawCalls = 0, int textureSwitches = 0, bool drawn = true)
    {
        var elapsed = Stopwatch.GetElapsedTime(_frameStart).TotalMicroseconds;
        var micros = (long)elapsed;
        _cpuMicrosTotal += elapsed;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _cpuHistogram[Math.Clamp(micros, 0, HistogramMicros)]++;
        Frames++;
        // A frame that builds a scene, and the first frames that set it up, allocate by design; the steady
        // figure is what play costs between loads.
        if (world.Scenes.LoadCount != _loadsSeen) { _loadsSeen = world.Scenes.LoadCount; _framesSinceLoad = 0; }
        else _framesSinceLoad++;
        if (Frames > WarmUpFrames)
        {
            _allocatedAfterWarmUp += allocated;
            if (_framesSinceLoad > LoadSettleFrames) { _steadyAllocated += allocated; _steadyFrames++; }
        }
        PeakLiveObjects = Math.Max(PeakLiveObjects, world.LiveObjectCount);
        PeakColliders = Math.Max(PeakColliders, world.Physics.ColliderCount);
        if (drawn) _drawnFrames++;
        _drawCallsTotal += drawCalls;
        _switchesTotal += textureSwitches;
        PeakDrawCalls = Math.Max(PeakDrawCalls, drawCalls);
        PeakTextureSwitches = Math.Max(PeakTextureSwitches, textureSwitches);
        var scene = world.Scenes.CurrentName;
        if (!ReferenceEquals(scene, _lastScene))
        {
            _lastScene = scene;
            if (!_scenes.Contains(scene)) _scenes.Add(scene);
        }
    }

    /// <summary>Frames at which the state hash is taken for the report: two runs of one seed must agree at each.</summary>
    public static readonly long[] HashFrames = { 1_000, 10_000, 100_000 };

    /// <summary>Frames between samples of live objects, colliders and managed memory at first (a minute of frames
    /// at 60 per second); it doubles each time the samples reach <see cref="MaxSamples"/>.</summary>
    public const int SampleFrames = 3600;

    /// <summary>The most samples a report keeps: a run of any length is drawn at a few hundred points, every other
    /// one dropped as it grows, so the report stays small however long the run.</summary>
    public const int MaxSamples = 256;

    private readonly List<(long Frame, ulong Hash)> _hashes = new();
    private readonly List<(long Frame, int Objects, int Colliders)> _liveSamples = new(MaxSamples);
    private readonly List<long> _memorySamples = new(MaxSamples);
    private long _sampleEvery = SampleFrames;

    public IReadOnlyList<(long Frame, ulong Hash)> StateHashes => _hashes;
    public IReadOnlyList<(long Frame, int Objects, int Colliders)> LiveSamples => _liveSamples;
    public IReadOnlyList<long> ManagedMemorySamples => _memorySamples;

    /// <summary>Frames between two samples now.</summary>
    public long SampleEvery => _sampleEvery;

    /// <summary>After <see cref="EndFrame"/>: the state hash at the frames of <see cref="HashFrames"/> and a sample
    /// every <see cref="SampleEvery"/> frames.</summary>
    public void Observe(GameWorld world, KeyTrackingStore store)
    {
        if (Array.IndexOf(HashFrames, Frames) >= 0) _hashes.Add((Frames, StateHash.Of(world, store)));
        if (Frames % _sampleEvery != 0) return;
        Sample(Frames, world.LiveObjectCount, world.Physics.ColliderCount, GC.GetTotalMemory(false));
    }

    /// <summary>Keeps one sample; when they reach <see cref="MaxSamples"/> the gap doubles and only the samples on
    /// the new gap's beat stay, so they still cover the run evenly from its first minutes to its end.</summary>
    public void Sample(long frame, int objects, int colliders, long managedBytes)
    {
        if (frame % _sampleEvery != 0) return;
        if (_liveSamples.Count >= MaxSamples)
        {
            _sampleEvery *= 2;
            var kept = 0;
            for (var i = 0; i < _liveSamples.Count; i++)
            {
                if (_liveSamples[i].Frame % _sampleEvery != 0) continue;
                _liveSamples[kept] = _liveSamples[i];
                _memorySamples[kept] = _memorySamples[i];
                kept++;
            }
            _liveSamples.RemoveRange(kept, _liveSamples.Count - kept);
            _memorySamples.RemoveRange(kept, _memorySamples.Count - kept);
            if (frame % _sampleEvery != 0) return;
        }
        _liveSamples.Add((frame, objects, colliders));
        _memorySamples.Add(managedBytes);
    }

    public double MeanDrawCalls => _drawnFrames == 0 ? 0 : (double)_drawCallsTotal / _drawnFrames;
    public double MeanTextureSwitches => _drawnFrames == 0 ? 0 : (double)_switchesTotal / _drawnFrames;

    public double MeanBytesPerFrameAfterWarmUp =>
        Frames <= WarmUpFrames ? 0 : (double)_allocatedAfterWarmUp / (Frames - WarmUpFrames);

    /// <summary>Mean allocation of the frames after warm-up that neither load a scene nor set one up.</summary>
    public double MeanBytesPerSteadyFrame => _steadyFrames == 0 ? 0 : (double)_steadyAllocated / _steadyFrames;

    public long SteadyFrames => _steadyFrames;

    public int GcCount(int generation) => GC.CollectionCount(generation) - _gcAtStart[generation];

    /// <summary>The frame CPU time (µs) that <paramref name="fraction"/> of the frames stayed at or under.</summary>
    public long CpuMicrosPercentile(double fraction)
    {
        if (Frames == 0) return 0;
        var wanted = (long)Math.Ceiling(Frames * fraction);
        long seen = 0;
        for (var us = 0; us < _cpuHistogram.Length; us++)
        {
            seen += _cpuHistogram[us];
            if (seen >= wanted) return us;
        }
        return HistogramMicros;
    }
}
