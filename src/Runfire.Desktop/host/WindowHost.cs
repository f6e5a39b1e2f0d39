using System.Diagnostics;
using Raylib_cs;
using Runfire.Ads;
using Runfire.Content;
using Runfire.Content.Art;
using Runfire.Desktop.Audio;
using Runfire.Desktop.Cli;
using Runfire.Desktop.Gallery;
using Runfire.Desktop.Input;
using Runfire.Desktop.Rendering;
using Runfire.Engine.Rendering;
using Runfire.Testing.Bot;
using Runfire.Testing.Bot.Invariants;

namespace Runfire.Desktop.Host;

/// <summary>
/// The game in a window: wall-clock frames at the game's requested rate, letterboxed drawing, devices fed in
/// before each frame, fullscreen on F11 and Alt+Enter, a focus signal, and one clean exit.
/// </summary>
public static class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;

    public static int Run(LaunchOptions options, StartupClock startup, GameLog log)
    {
        var sounds = Task.Run(() => GameAssets.Default);
        FontCache.BeginLoading();
        // An autoplayer clicks whatever is on screen, Rate included: it must not open the player's browser.
        var platform = options.Bot == null ? DesktopPlatform.Windowed(log.Write) : new DesktopPlatform(log.Write);
        using var signals = QuitSignals.Listen(platform);
        var opening = Task.Run(() => GameSession.Open(options, platform, log));

        // The native libraries' chatter (raylib's start-up lines, ALSA's complaints without a sound card) is not
        // the game's to show; --verbose lets it through.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.None);
        if (!options.Verbose) AlsaErrors.Silence();
        // No multisampling: the art is antialiased when it is baked, and on a weak or software GPU four samples a
        // pixel cost a frame's budget at 1080p. An uncapped run measures what a frame costs, so nothing may hold
        // it back, vsync included.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint));
        // A player's own launches open the window as it was left; shots and replays always use the default, and
        // --window asks for a size for this launch alone, so the one the player left stays remembered.
        var remembers = options.ScreenshotFile == null && !options.FixedStep && !options.Gallery && options.WindowSize == null;
        var settingsFolder = options.SaveDir ?? AdSettingsFile.DefaultFolder();
        var placement = options.WindowSize is { } asked ? new WindowPlacement(asked.Width, asked.Height, false)
            : remembers ? WindowPlacement.Load(settingsFolder) : WindowPlacement.Default;
        // The CPU work of start-up runs while the window opens: the art bake (for the window's size; a fullscreen
        // window's is known once it is open), the sound synthesis, and the store and the world (the first scene
        // waits for the sound device).
        NativeHeap.MapBigBlocksApart();
        var cacheFolder = ArtCacheFolder();
        var art = placement.Fullscreen ? null : Task.Run(() => PreparedArt.Make(cacheFolder, ArtDetail.For(placement.Width, placement.Height)));
        Raylib.InitWindow(placement.Width, placement.Height, "Runfire");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Runfire: the window could not be opened; try --headless");
            try
            {
                opening.GetAwaiter().GetResult().Dispose();
            }
            catch (SaveInUseException)
            {
                // Nothing was opened, so there is nothing to close.
            }
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Set();
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (art == null)
        {
            // Borderless fullscreen covers the monitor; the window reports its new size only a few events later.
            var monitor = Raylib.GetCurrentMonitor();
            var openDetail = ArtDetail.For(Math.Max(Raylib.GetScreenWidth(), Raylib.GetMonitorWidth(monitor)),
                Math.Max(Raylib.GetScreenHeight(), Raylib.GetMonitorHeight(monitor)));
            art = Task.Run(() => PreparedArt.Make(cacheFolder, openDetail));
        }
        var windowed = (placement.Width, placement.Height);

        var audio = RaylibAudioOutput.TryOpen(log.Tell);
        DesktopRenderer? renderer = null;
        try
        {
            var prepared = art.GetAwaiter().GetResult();
            var (library, bake) = (prepared.Library, prepared.Info);
            sounds.GetAwaiter().GetResult();
            renderer = new DesktopRenderer(prepared, detail => PreparedArt.Make(cacheFolder, detail), log.Write);
            ReleaseUploadedPixels();
            var gc = GC.GetGCMemoryInfo();
            log.Write($"memory: art {renderer.Atlas.GpuBytes / 1048576.0:0.0} MB on the GPU at detail {bake.Detail:0.#} " +
                      $"(of {library.Pages.Sum(p => (long)p.Width * p.Height * 4) / 1048576.0:0.0} MB: a backdrop theme goes up while in sight), " +
                      $"managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB ({gc.TotalCommittedBytes / 1048576.0:0.0} MB committed)");
            GameSession opened;
            try
            {
                opened = opening.GetAwaiter().GetResult();
            }
            catch (SaveInUseException e)
            {
                Console.Error.WriteLine($"Runfire: {e.Message}");
                TellAndWait(e.Message);
                return SaveInUseException.ExitCode;
            }
            using var session = opened;
            var world = session.World;
            if (options.Gallery) GalleryScene.Register(world, library);
            string? error = null;
            var start = options.Gallery ? GalleryScene.Name : session.StartSceneName(options.Scene, out error);
            if (start == null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            if (audio != null) world.Audio.Output = audio;
            session.LoadStartScene(start);
            var bot = AutoPlayers.Create(options.Bot, world, options.Seed);
            // The host paces frames itself (FramePacer), so the frame's time and the wait are told apart.
            Raylib.SetTargetFPS(0);
            world.Log.Write($"art: {library.Regions.Count} looks on {library.Pages.Count} pages at detail {bake.Detail:0.#}, " +
                            $"{(bake.FromCache ? "from the cache" : "baked")} in {bake.Milliseconds:0} ms");
            var invariants = bot != null ? new RunInvariants(world, session.TrackedStore) : null;
            var code = Loop(options, session, platform, renderer, audio, bot, invariants, startup, ref windowed, out var stats,
                out var startupMs, out var firstFrameMs);
            if (remembers)
                new WindowPlacement(windowed.Width, windowed.Height, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)).Save(settingsFolder);
            session.End();
            if (options.ReportFile != null)
                RunReport.Write(options.ReportFile, options.Seed, world, stats, RunReport.PlayCounts.Of(bot), startupMs, headless: false, invariants,
                    new RunReport.WindowFacts(placement.Width, placement.Height, options.Uncapped, firstFrameMs));
            HeadlessHost.ReportBroken(invariants, "bot", log.Tell);
            return code != 0 ? code : HeadlessHost.ExitCode(world.ExceptionCount, invariants);
        }
        finally
        {
            renderer?.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The pages live on the GPU now and their pixels were let go; in managed memory they would hold tens of
    /// megabytes for the whole run, and play never collects the large-object heap. One aggressive collection here,
    /// before the first frame, gives that memory back to the system.
    /// </summary>
    private static void ReleaseUploadedPixels()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Wall seconds between event polls while frames go undrawn: enough for the window to stay responsive.</summary>
    private const double UndrawnPollSeconds = 0.1;

    private static int Loop(LaunchOptions options, GameSession session, DesktopPlatform platform, DesktopRenderer renderer,
        RaylibAudioOutput? audio, IAutoPlayer? bot, RunInvariants? invariants, StartupClock startup,
        ref (int Width, int Height) windowed, out FrameStats stats, out double startupMs, out double firstFrameMs)
    {
        var world = session.World;
        var input = new DesktopInput();
        var shots = new ShotPlan(options);
        stats = new FrameStats();
        startupMs = 0;
        firstFrameMs = 0;
        var first = true;
        var ready = false;
        var pacer = new FramePacer();
        var code = 0;
        var stopAt = options.StopAfter;
        var wall = Stopwatch.StartNew();
        var last = wall.Elapsed.TotalSeconds;
        var lastPoll = last;
        if (options.ReplayFile != null) return WatchFile(options.ReplayFile, renderer, audio, world.Log.Write);
        var ghosts = Runfire.Replay.GhostRunners.For(world);
        var sweep = new LoadSweep();
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !platform.QuitRequested)
        {
            var now = wall.Elapsed.TotalSeconds;
            // The first frame counts as one ideal frame: start-up time is not game time.
            var dt = first || options.FixedStep ? 1.0 / Math.Max(1, world.Time.TargetFrameRate) : now - last;
            last = now;

            HandleFullscreen();
            // The size to come back to is the window's own, not the screen's while fullscreen.
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A replay must not pause because the virtual screen has no window manager to give it focus.
            platform.SetFocus(options.FixedStep || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized()));
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            input.Feed(world, box);
            bot?.BeforeFrame();
            stats.BeginFrame();
            audio?.Update();
            world.Frame(dt);
            ghosts.AfterFrame();
            // The Runs screen asked to watch a run: it plays in a world of its own, then the menu goes on.
            if (world.Single<Runfire.Replay.WatchRequest>()?.Take() is { } watch)
            {
                if (!ReplayWindow.Play(watch, renderer, audio, world.Log.Write)) break;
                last = wall.Elapsed.TotalSeconds;
            }
            // Nothing drawn feeds back into the game, so an undrawn frame plays exactly as a drawn one; it is
            // not paced either.
            var draws = shots.Draws(world.Time.RealTime);
            if (draws)
            {
                Raylib.BeginDrawing();
                renderer.Draw(world, box);
                while (shots.IsDue(world.Time.RealTime))
                    if (!Screenshot.Save(shots.TakeNext(), world.Log.Write)) code = 1;
                Raylib.EndDrawing();
                lastPoll = now;
            }
            else if (now - lastPoll >= UndrawnPollSeconds)
            {
                Raylib.PollInputEvents();
                lastPoll = now;
            }
            sweep.AfterFrame(world);
            stats.EndFrame(world, draws ? renderer.DrawCalls : 0, draws ? renderer.TextureSwitches : 0, draws, draws ? renderer.Quads : 0);
            stats.Observe(world, session.TrackedStore);
            invariants?.Check();

            if (first)
            {
                first = false;
                firstFrameMs = startup.ElapsedMs;
                world.Log.Write($"first frame in {firstFrameMs:0} ms");
            }
            // The launch logo is on screen well before anything can be pressed: start-up lasts until a frame takes input.
            if (!ready && world.Time.RealTime < MenuReady.GiveUpSeconds && MenuReady.TakesInput(world))
            {
                ready = true;
                startupMs = startup.ElapsedMs;
                world.Log.Write($"ready in {startupMs:0} ms");
            }
            if (shots.Finished) break;
            if (stopAt != null && world.Time.RealTime + 1e-9 >= stopAt) break;
            if (draws && !options.Uncapped) pacer.Wait(world.Time.TargetFrameRate);
        }
        return code;
    }

    /// <summary>--replay FILE in the window: the run, then exit; a file it will not play is told in the window.</summary>
    private static int WatchFile(string path, DesktopRenderer renderer, RaylibAudioOutput? audio, Action<string> log)
    {
        try
        {
            ReplayWindow.Play(Runfire.Replay.RunFile.Load(path), renderer, audio, log);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Runfire.Replay.RunFileRefusedException)
        {
            Console.Error.WriteLine($"Runfire: cannot play {path}: {e.Message}");
            TellAndWait($"This run cannot be played: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// A launch that cannot play says why in its own window, not only on a console the player may never see, and
    /// goes when a key is pressed, the window is closed, or after a while.
    /// </summary>
    private static void TellAndWait(string message)
    {
        var words = message.Split(' ');
        var lines = new List<string>();
        var current = "";
        foreach (var word in words)
        {
            var next = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureText(next, 24) > Width - 120)
            {
                lines.Add(current);
                next = word;
            }
            current = next;
        }
        if (current.Length > 0) lines.Add(current);
        lines.Add("");
        lines.Add("Press any key to close.");
        var until = Raylib.GetTime() + 20;
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 24, 40, 255));
            var y = Raylib.GetScreenHeight() / 2 - lines.Count * 16;
            foreach (var line in lines)
            {
                Raylib.DrawText(line, 60, y, 24, Color.RayWhite);
                y += 32;
            }
            Raylib.EndDrawing();
        }
    }

    private static void HandleFullscreen()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Baked atlases are kept between starts here, so a start after the first skips the bake.</summary>
    private static string ArtCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "runfire", "art");
    }
}
