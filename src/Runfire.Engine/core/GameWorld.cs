using System.Numerics;
using Runfire.Engine.Net;

namespace Runfire.Engine;

/// <summary>
/// One running game: its objects, its clock and every service the components use. The host makes one, registers
/// the scenes, loads the first and then calls <see cref="Frame"/> once per frame. See <see cref="Behaviour"/> for
/// the lifecycle and the frame order.
/// </summary>
public sealed partial class GameWorld
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _frameHooks = new();
    private readonly List<Behaviour> _physicsHooks = new();
    private readonly List<Behaviour> _guiHooks = new();
    private readonly List<Behaviour> _firstFrame = new();
    private readonly List<Behaviour> _joinNextPass = new();
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroy = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private List<SceneObject>? _building;
    private bool _inFramePass;
    private int _nextOrder;
    private int _nextObjectOrder;
    private double _physicsAccumulator;

    public GameWorld(ISaveStore store, int seed = 1, IPlatform? platform = null)
    {
        Store = store;
        Random = new GameRandom(seed);
        Platform = platform ?? new NullPlatform();
        Time = new Clock();
        Routines = new RoutineScheduler(Time);
        Repeating = new RepeatingCalls(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        // The world just made is the one its maker goes on to build and step.
        _current = this;
    }

    public Clock Time { get; }
    public RoutineScheduler Routines { get; }
    public RepeatingCalls Repeating { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public DebugLog Log { get; } = new();
    public ISaveStore Store { get; }
    public IPlatform Platform { get; }

    /// <summary>Settings and simulated networks the host hands to the game.</summary>
    public GameServices Services { get; } = new();

    /// <summary>Web requests whose results reach the game between frames, on this thread.</summary>
    public WebRequestPump Web { get; private set; } = new();

    /// <summary>From now on every web request fails at once, as with no connection (tests, headless runs, the
    /// autoplayer): a run nobody is playing never sends traffic out.</summary>
    public void GoOffline()
    {
        if (Web.IsOffline) return;
        Web.Dispose();
        Web = WebRequestPump.Offline();
    }

    /// <summary>Seconds of real time between automatic flushes of unsaved writes.</summary>
    public double AutoFlushPeriod { get; set; } = 5;
    private double _lastFlushCheck;

    /// <summary>Exceptions thrown by components and caught by the world (the run goes on).</summary>
    public int ExceptionCount { get; private set; }
    public Action<Exception, string>? ExceptionSink { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;
    public int LiveObjectCount => _objects.Count;

    /// <summary>Extra per-frame work of the host's own (the web request pump, the ad overlay).</summary>
    public event Action? BeforeFrameHooks;

    // ---------------------------------------------------------------- quitting

    /// <summary>Runs the application-quit hooks, flushes the store and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        _current = this;
        QuitRequested = true;
        foreach (var b in _behaviours.ToArray())
            if (b.IsActiveAndEnabled) Guard(b, static x => x.OnApplicationQuit(), "application quit");
        SaveStoreSafely();
        Platform.RequestQuit();
    }

    private sealed class NullPlatform : IPlatform
    {
        public void OpenUrl(string url) { }
        public void RequestQuit() { }
    }
}
