using Runfire.Content;
using Runfire.Desktop.Cli;
using Runfire.Engine;
using Runfire.Testing.Bot;
using Runfire.Testing.Bot.Invariants;

namespace Runfire.Desktop.Host;

/// <summary>The game with no window: fixed 1/60 s frames as fast as the CPU allows, silent, until the clock runs out.</summary>
public static class HeadlessHost
{
    public const double FrameSeconds = RunfireGame.FrameSeconds;

    /// <summary>The exit code of an autoplayer's run that broke a run invariant (and caught no exception).</summary>
    public const int InvariantBrokenExitCode = 4;

    public static int Run(LaunchOptions options, StartupClock startup, GameLog log)
    {
        // The sounds are made first: the music renders on worker threads while the store opens and the first
        // scene is built, and the run below waits for it to finish.
        _ = GameAssets.Default;
        // No opener: a run without a window (an autoplayer's, a check's) never starts another program.
        var platform = new DesktopPlatform(log.Write);
        using var signals = QuitSignals.Listen(platform);
        GameSession opened;
        try
        {
            opened = GameSession.Open(options, platform, log);
        }
        catch (SaveInUseException e)
        {
            Console.Error.WriteLine($"Runfire: {e.Message}");
            return SaveInUseException.ExitCode;
        }
        using var session = opened;
        var world = session.World;
        var start = session.StartSceneName(options.Scene, out var error);
        if (start == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // Headless sound goes nowhere; the engine's default output is already silent.
        session.LoadStartScene(start);
        var bot = AutoPlayers.Create(options.Bot, world, options.Seed);
        var invariants = bot != null ? new RunInvariants(world, session.TrackedStore) : null;
        // The music is made on worker threads at start-up; its big buffers set off full collections. They belong
        // to start-up, so the run waits for them (usually done already) rather than have one land in its figures.
        GameAssets.Default.Sounds.AllMusic();
        var stats = new FrameStats();
        var stopAt = options.StopAfter ?? LaunchOptions.DefaultHeadlessSeconds;
        var startupMs = startup.ElapsedMs;
        world.Log.Write($"headless: {start}, seed {options.Seed}, {stopAt:0.##} s, ready in {startupMs:0} ms");
        // The unscaled clock stops the run, so a paused game cannot keep a headless run going for ever.
        while (!world.QuitRequested && !platform.QuitRequested && world.Time.RealTime + 1e-9 < stopAt)
        {
            // The autoplayer stands in for a player's hands: its thinking is not the game's frame, so it is
            // left out of the frame's time and allocation.
            bot?.BeforeFrame();
            stats.BeginFrame();
            world.Frame(FrameSeconds);
            stats.EndFrame(world);
            stats.Observe(world, session.TrackedStore);
            invariants?.Check();
        }
        session.End();
        if (options.ReportFile != null)
            RunReport.Write(options.ReportFile, options.Seed, world, stats, RunReport.PlayCounts.Of(bot), startupMs, headless: true, invariants);
        log.Tell($"headless: {stats.Frames} frames, {world.Time.RealTime:0.##} s of game in {stats.WallSeconds:0.###} s " +
            $"({stats.SimulationSpeed(world.Time.RealTime):0}× real time in the game's own frames), {world.ExceptionCount} exceptions");
        ReportBroken(invariants, "headless", log.Tell);
        // A caught exception is a fault however well the run went on, and so is a broken run invariant: the exit
        // code says so to scripts and CI.
        return ExitCode(world.ExceptionCount, invariants);
    }

    /// <summary>3 for a caught exception, else 4 for a broken run invariant, else 0.</summary>
    public static int ExitCode(int exceptions, RunInvariants? invariants) =>
        exceptions != 0 ? 3 : invariants?.BrokenRules > 0 ? InvariantBrokenExitCode : 0;

    /// <summary>One line per broken invariant, in the form CI's soak log keeps.</summary>
    public static void ReportBroken(RunInvariants? invariants, string host, Action<string> write)
    {
        if (invariants == null) return;
        foreach (var rule in invariants.Rules)
            if (rule.Broken > 0) write($"{host}: run invariant '{rule.Name}' broke {rule.Broken} times, first at frame {rule.FirstFrame}");
    }
}
