using Runfire.Ads;
using Runfire.Desktop.Cli;
using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing.Bot;

namespace Runfire.Desktop.Host;

/// <summary>
/// One game from boot to exit: the save store, the world with its scenes, the first scene, and the single clean
/// exit that runs the quit hooks and flushes the store.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly SqliteSaveStore _store;
    private bool _ended;

    private GameSession(GameWorld world, SqliteSaveStore store, KeyTrackingStore tracked)
    {
        World = world;
        _store = store;
        TrackedStore = tracked;
    }

    public GameWorld World { get; }

    /// <summary>The world's view of the store, which remembers the keys written so the report's state hash covers them.</summary>
    public KeyTrackingStore TrackedStore { get; }

    /// <summary>
    /// Opens the store and builds the world; the start scene is loaded by <see cref="LoadStartScene"/>. Throws
    /// <see cref="SaveInUseException"/> when another game holds the save folder.
    /// </summary>
    /// <param name="log">Where its messages go; without one, everything is printed.</param>
    public static GameSession Open(LaunchOptions options, IPlatform platform, GameLog? log = null)
    {
        Action<string> tell = log != null ? log.Tell : Console.WriteLine;
        var folder = options.SaveDir ?? SaveLocation.DefaultFolder();
        var store = SqliteSaveStore.Open(folder, tell);
        if (store.InUseElsewhere)
        {
            var message = store.Notice?.Message ?? $"Runfire is already running with the save in {folder}.";
            store.Dispose();
            throw new SaveInUseException(message);
        }
        ApplySettings(store, options.Settings);
        var tracked = new KeyTrackingStore(store);
        // The publisher's identifiers and the simulated networks' odds are settings, made on first run. A run with
        // its own save folder keeps them there too, so checks and bug reports never touch the player's config.
        var adSettings = AdSettingsFile.LoadOrCreate(options.SaveDir ?? AdSettingsFile.DefaultFolder(), tell);
        // Every game played records its runs beside the save; a replay is not a game played, and records nothing.
        var runs = options.ReplayFile == null ? FolderRunSink.InSaveFolder(folder) : null;
        var world = RunfireGame.Create(tracked, options.Seed, platform, adSettings: adSettings, runs: runs);
        // Only a player's own launch asks the network anything; runs played by nobody (headless, the autoplayer,
        // replays and shots) stay off it.
        if (options.Headless || options.Bot != null || options.FixedStep || options.ScreenshotFile != null || options.Gallery)
            world.GoOffline();
        world.Log.Echo = log != null ? log.Write : Console.WriteLine;
        if (store.Notice is { } notice) world.Log.Write($"save: {notice.Message}");
        if (store.IsInMemoryFallback) world.Log.Write($"save: '{folder}' cannot be written; progress is kept for this session only");
        return new GameSession(world, store, tracked);
    }

    /// <summary>Writes the command line's saved keys and flushes them, so the first scene reads them as saved.</summary>
    public static void ApplySettings(ISaveStore store, IReadOnlyList<KeyValuePair<string, string>> settings)
    {
        if (settings.Count == 0) return;
        foreach (var (key, value) in settings)
        {
            if (int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
                store.SetInt(key, number);
            else store.SetString(key, value);
        }
        store.Save();
    }

    /// <summary>The scene to start in: the one asked for, else scene 0. Null with a message when it does not exist.</summary>
    public string? StartSceneName(string? asked, out string? error)
    {
        error = null;
        var scenes = World.Scenes;
        if (asked == null) return scenes.NameOf(0);
        if (scenes.IndexOf(asked) >= 0) return asked;
        var names = new List<string>();
        for (var i = 0; i < scenes.Count; i++) names.Add(scenes.NameOf(i));
        error = $"no scene named '{asked}' (scenes: {string.Join(", ", names)})";
        return null;
    }

    public void LoadStartScene(string name) => RunfireGame.LoadStartScene(World, name);

    /// <summary>Runs the quit hooks and flushes the store, once, however the loop ended.</summary>
    public void End()
    {
        if (_ended) return;
        _ended = true;
        // A run still going is written down first, so the quit's flush keeps its place in the history.
        World.Single<RunRecorder>()?.Stop();
        if (!World.QuitRequested) World.Quit();
    }

    public void Dispose()
    {
        End();
        World.Web.Dispose();
        _store.Dispose();
    }
}
