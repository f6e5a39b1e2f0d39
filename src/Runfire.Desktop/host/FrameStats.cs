using System.Diagnostics;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Desktop.Host;

/// <summary>
/// Per-frame figures of a run for the report: CPU time per frame (a 1 µs histogram up to 100 ms, so an hour-long
/// run keeps a fixed footprint), allocation after warm-up, peaks, the scenes seen, and the renderer's counts.
/// In the window a frame's time is its own work up to the picture being on screen; the wait for the frame cap
/// comes after it and shows only in the interval from one frame's start to the next.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before allocation is counted: scene building and first-frame set-up allocate by design.</summary>
    public const int WarmUpFrames = 120;
    /// <summary>Frames after a scene load that still count as its set-up (first-frame hooks run in the next one).</summary>
    public const int LoadSettleFrames = 2;
    private const int HistogramMicros = 100_000;

    /// <summary>Frame times (µs) the report counts the frames over: a 60 Hz frame, a frame noticeably late, a 30 Hz frame.</summary>
    public static readonly int[] SlowFrameMicros = { 16_700, 20_000, 33_000 };

    private readonly int[] _cpuHistogram = new int[HistogramMicros + 1];
    private readonly int[] _intervalHistogram = new int[HistogramMicros + 1];
    private readonly long[] _slowFrames = new long[SlowFrameMicros.Length];
    private readonly long[] _slowLoadingFrames = new long[SlowFrameMicros.Length];
    private long _timedFrames, _intervals, _lastStart;
    private double _intervalMicrosTotal;
    private long _quadsTotal;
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

    public int PeakQuads { get; private set; }

    public void BeginFrame()
    {
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
        if (_lastStart != 0 && Frames > WarmUpFrames) CountInterval(Stopwatch.GetElapsedTime(_lastStart, _frameStart).TotalMicroseconds);
        _lastStart = _frameStart;
    }

    /// <summary>The wall time from the last frame's start to this one's, waits and all: the pace a player sees.</summary>
    public void CountInterval(double micros)
    {
        _intervals++;
        _intervalMicrosTotal += micros;
        _intervalHistogram[Math.Clamp((long)micros, 0, HistogramMicros)]++;
    }

    /// <summary>After the frame (and, windowed, its drawing) is done. A frame played but not drawn (a fixed-step
    /// run on its way to a screenshot) stays out of the draw-call figures.</summary>
    public void EndFrame(GameWorld world, int drawCalls = 0, int textureSwitches = 0, bool drawn = true, int quads = 0)
    {
        var elapsed = Stopwatch.GetElapsedTime(_frameStart).TotalMicroseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        // A frame that builds a scene, and the first frames that set it up, allocate by design; the steady
        // figure is what play costs between loads.
        if (world.Scenes.LoadCount != _loadsSeen) { _loadsSeen = world.Scenes.LoadCount; _framesSinceLoad = 0; }
        else _framesSinceLoad++;
        CountFrameTime(elapsed, loading: _framesSinceLoad <= LoadSettleFrames);
        if (Frames > WarmUpFrames)
        {
            _allocatedAfterWarmUp += allocated;
            if (_framesSinceLoad > LoadSettleFrames) { _steadyAllocated += allocated; _steadyFrames++; }
        }
        PeakLiveObjects = Math.Max(PeakLiveObjects, world.LiveObjectCount);
        PeakColliders = Math.Max(PeakColliders, world.Physics.ColliderCount);
        if (drawn) _drawnFrames++;
        _drawCallsTotal += drawCalls;
        _quadsTotal += quads;
        PeakQuads = Math.Max(PeakQuads, quads);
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

    /// <summary>Counts one frame's own time; past warm-up it also counts towards the slow frames, and apart
    /// from them when it builds or sets up a scene (a loading screen's late frame is not a hitch in play).</summary>
    public void CountFrameTime(double micros, bool loading = false)
    {
        _cpuMicrosTotal += micros;
        _cpuHistogram[Math.Clamp((long)micros, 0, HistogramMicros)]++;
        Frames++;
        if (Frames <= WarmUpFrames) return;
        _timedFrames++;
        for (var i = 0; i < SlowFrameMicros.Length; i++)
            if (micros > SlowFrameMicros[i])
            {
                _slowFrames[i]++;
                if (loading) _slowLoadingFrames[i]++;
            }
    }

    /// <summary>The share of the frames after warm-up whose own time went over <see cref="SlowFrameMicros"/>[index].</summary>
    public double SlowFrameFraction(int index) => _timedFrames == 0 ? 0 : (double)_slowFrames[index] / _timedFrames;

    /// <summary>The part of <see cref="SlowFrameFraction"/> made of frames that built or set up a scene.</summary>
    public double SlowLoadingFrameFraction(int index) => _timedFrames == 0 ? 0 : (double)_slowLoadingFrames[index] / _timedFrames;

    /// <summary>Frames a second after warm-up, from the mean interval between frame starts.</summary>
    public double FramesPerSecond => _intervals == 0 ? 0 : 1e6 / (_intervalMicrosTotal / _intervals);

    /// <summary>The interval between frame starts (µs) that <paramref name="fraction"/> of them stayed at or under.</summary>
    public long IntervalMicrosPercentile(double fraction) => Percentile(_intervalHistogram, _intervals, fraction);

    public double MeanQuads => _drawnFrames == 0 ? 0 : (double)_quadsTotal / _drawnFrames;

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
    private readonly List<long> _residentSamples = new(MaxSamples);
    private long _sampleEvery = SampleFrames;

    public IReadOnlyList<(long Frame, ulong Hash)> StateHashes => _hashes;
    public IReadOnlyList<(long Frame, int Objects, int Colliders)> LiveSamples => _liveSamples;
    public IReadOnlyList<long> ManagedMemorySamples => _memorySamples;

    /// <summary>The process's resident memory beside each managed sample: what the system sees, the driver's
    /// textures and the native libraries included.</summary>
    public IReadOnlyList<long> ResidentMemorySamples => _residentSamples;

    /// <summary>Frames between two samples now.</summary>
    public long SampleEvery => _sampleEvery;

    /// <summary>After <see cref="EndFrame"/>: the state hash at the frames of <see cref="HashFrames"/> and a sample
    /// every <see cref="SampleEvery"/> frames.</summary>
    public void Observe(GameWorld world, KeyTrackingStore store)
    {
        if (Array.IndexOf(HashFrames, Frames) >= 0) _hashes.Add((Frames, StateHash.Of(world, store)));
        if (Frames % _sampleEvery != 0) return;
        Sample(Frames, world.LiveObjectCount, world.Physics.ColliderCount, GC.GetTotalMemory(false), Environment.WorkingSet);
    }

    /// <summary>Keeps one sample; when they reach <see cref="MaxSamples"/> the gap doubles and only the samples on
    /// the new gap's beat stay, so they still cover the run evenly from its first minutes to its end.</summary>
    public void Sample(long frame, int objects, int colliders, long managedBytes, long residentBytes = 0)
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
                _residentSamples[kept] = _residentSamples[i];
                kept++;
            }
            _liveSamples.RemoveRange(kept, _liveSamples.Count - kept);
            _memorySamples.RemoveRange(kept, _memorySamples.Count - kept);
            _residentSamples.RemoveRange(kept, _residentSamples.Count - kept);
            if (frame % _sampleEvery != 0) return;
        }
        _liveSamples.Add((frame, objects, colliders));
        _memorySamples.Add(managedBytes);
        _residentSamples.Add(residentBytes);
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
    public long CpuMicrosPercentile(double fraction) => Percentile(_cpuHistogram, Frames, fraction);

    private static long Percentile(int[] histogram, long count, double fraction)
    {
        if (count == 0) return 0;
        var wanted = (long)Math.Ceiling(count * fraction);
        long seen = 0;
        for (var us = 0; us < histogram.Length; us++)
        {
            seen += histogram[us];
            if (seen >= wanted) return us;
        }
        return HistogramMicros;
    }
}
