using System.Globalization;
using System.Text.Json;
using Runfire.Engine;
using Runfire.Testing.Bot;
using Runfire.Testing.Bot.Invariants;

namespace Runfire.Desktop.Host;

/// <summary>The JSON written by --report at exit: what a run did and what it cost.</summary>
public static class RunReport
{
    /// <summary>Store keys the report reads its game figures from.</summary>
    public const string BestDistanceKey = "highScore";
    public const string CoinsKey = "coinAchived";

    /// <summary>What the autoplayer counted (runs started, deaths, kills); zero when a person played.</summary>
    public sealed record PlayCounts(int Runs, int Deaths, int Kills)
    {
        public static PlayCounts Of(IAutoPlayer? bot) =>
            bot == null ? new(0, 0, 0) : new(bot.Stats.Runs, bot.Stats.Deaths, bot.Stats.Kills);
    }

    /// <summary>How the window ran: its size at start and whether frames were capped. Null headless.</summary>
    public sealed record WindowFacts(int Width, int Height, bool Uncapped, double FirstFrameMs);

    /// <param name="startupMs">From process start to the first frame that takes input (headless: to the first frame).</param>
    public static void Write(string path, int seed, GameWorld world, FrameStats stats, PlayCounts play, double startupMs, bool headless,
        RunInvariants? invariants = null, WindowFacts? window = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("seed", seed);
        json.WriteBoolean("headless", headless);
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("gameSeconds", Math.Round(world.Time.GameTime, 3));
        json.WriteNumber("realGameSeconds", Math.Round(world.Time.RealTime, 3));
        json.WriteNumber("wallSeconds", Math.Round(stats.WallSeconds, 3));
        json.WriteStartArray("scenesVisited");
        foreach (var s in stats.ScenesVisited) json.WriteStringValue(s);
        json.WriteEndArray();
        json.WriteNumber("runs", play.Runs);
        json.WriteNumber("deaths", play.Deaths);
        json.WriteNumber("bestDistance", world.Store.GetInt(BestDistanceKey));
        json.WriteNumber("coins", world.Store.GetInt(CoinsKey));
        json.WriteNumber("kills", play.Kills);
        json.WriteNumber("exceptionsCaught", world.ExceptionCount);
        // Watched only when an autoplayer plays: how many rules broke, and per rule how often and first where.
        json.WriteNumber("invariantsBroken", invariants?.BrokenRules ?? 0);
        json.WriteStartObject("invariants");
        if (invariants != null)
            foreach (var rule in invariants.Rules)
            {
                json.WriteStartObject(rule.Name);
                json.WriteNumber("broken", rule.Broken);
                json.WriteNumber("firstFrame", rule.FirstFrame);
                json.WriteEndObject();
            }
        json.WriteEndObject();
        json.WriteNumber("peakLiveObjects", stats.PeakLiveObjects);
        json.WriteNumber("peakColliders", stats.PeakColliders);
        json.WriteNumber("frameCpuMicrosP50", stats.CpuMicrosPercentile(0.50));
        json.WriteNumber("frameCpuMicrosP99", stats.CpuMicrosPercentile(0.99));
        // The frame's own time (the wait for the frame cap left out) against a 60 Hz frame, a late one and a 30 Hz one.
        WriteSlowFrames(json, "framesOverMs", stats.SlowFrameFraction);
        // Of those, the frames that built a scene or set it up: the rest are the hitches met in play.
        WriteSlowFrames(json, "framesOverMsWhileLoading", stats.SlowLoadingFrameFraction);
        json.WriteNumber("frameIntervalMicrosP50", stats.IntervalMicrosPercentile(0.50));
        json.WriteNumber("frameIntervalMicrosP99", stats.IntervalMicrosPercentile(0.99));
        json.WriteNumber("framesPerSecond", Math.Round(stats.FramesPerSecond, 2));
        json.WriteNumber("simulationSpeed", Math.Round(stats.SimulationSpeed(world.Time.RealTime), 1));
        json.WriteNumber("bytesAllocatedPerFrame", Math.Round(stats.MeanBytesPerFrameAfterWarmUp, 1));
        json.WriteNumber("bytesAllocatedPerSteadyFrame", Math.Round(stats.MeanBytesPerSteadyFrame, 1));
        json.WriteNumber("steadyFrames", stats.SteadyFrames);
        json.WriteStartObject("gcCounts");
        json.WriteNumber("gen0", stats.GcCount(0));
        json.WriteNumber("gen1", stats.GcCount(1));
        json.WriteNumber("gen2", stats.GcCount(2));
        json.WriteEndObject();
        json.WriteNumber("drawCallsPerFrame", Math.Round(stats.MeanDrawCalls, 2));
        json.WriteNumber("drawCallsPeak", stats.PeakDrawCalls);
        json.WriteNumber("textureSwitchesPerFrame", Math.Round(stats.MeanTextureSwitches, 2));
        json.WriteNumber("textureSwitchesPeak", stats.PeakTextureSwitches);
        json.WriteNumber("quadsPerFrame", Math.Round(stats.MeanQuads, 1));
        json.WriteNumber("quadsPeak", stats.PeakQuads);
        json.WriteNumber("startupMs", Math.Round(startupMs, 1));
        json.WriteNumber("firstFrameMs", Math.Round(window?.FirstFrameMs ?? startupMs, 1));
        if (window != null)
        {
            json.WriteString("window", $"{window.Width}x{window.Height}");
            json.WriteBoolean("uncapped", window.Uncapped);
        }
        json.WriteNumber("peakResidentBytes", PeakResidentBytes());
        json.WriteStartObject("stateHashes");
        foreach (var (frame, hash) in stats.StateHashes) json.WriteString(frame.ToString(CultureInfo.InvariantCulture), hash.ToString("x16", CultureInfo.InvariantCulture));
        json.WriteEndObject();
        // A minute apart at first, further apart as the run grows (a few hundred at most): flat counts after warm-up
        // mean pools are reused, not grown.
        json.WriteStartArray("liveSamples");
        foreach (var (frame, objects, colliders) in stats.LiveSamples)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteNumber("liveObjects", objects);
            json.WriteNumber("colliders", colliders);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("managedBytesSamples");
        foreach (var bytes in stats.ManagedMemorySamples) json.WriteNumberValue(bytes);
        json.WriteEndArray();
        json.WriteStartArray("residentBytesSamples");
        foreach (var bytes in stats.ResidentMemorySamples) json.WriteNumberValue(bytes);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Shares of the frames after warm-up whose own time went over each bar, keyed by the bar in ms.</summary>
    private static void WriteSlowFrames(Utf8JsonWriter json, string name, Func<int, double> fraction)
    {
        json.WriteStartObject(name);
        for (var i = 0; i < FrameStats.SlowFrameMicros.Length; i++)
            json.WriteNumber((FrameStats.SlowFrameMicros[i] / 1000.0).ToString("0.#", CultureInfo.InvariantCulture), Math.Round(fraction(i), 5));
        json.WriteEndObject();
    }

    /// <summary>The most memory the process has held resident so far (0 where the system does not say).</summary>
    private static long PeakResidentBytes()
    {
        try
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return self.PeakWorkingSet64;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or NotSupportedException)
        {
            return 0;
        }
    }
}
