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
    public WebRequestPump Web { get; } = new();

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

    // ---------------------------------------------------------------- objects

    /// <summary>Makes an active object in the current scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, string tag = "Untagged", int layer = Layers.Default)
    {
        var obj = new SceneObject(name, tag, layer);
        obj.SetActiveSilently(true, false);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        Adopt(obj);
        return obj;
    }

    /// <summary>Clones a template (or a live object) with its subtree, components and field values.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ = 0, Transform? parent = null)
    {
        var clone = ObjectCloner.Clone(original);
        if (parent != null) clone.Transform.SetParent(parent, keepWorldPosition: false);
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotationZ;
        Adopt(clone);
        return clone;
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    public SceneObject Instantiate(SceneObject original, Transform parent)
    {
        var clone = ObjectCloner.Clone(original);
        clone.Transform.SetParent(parent, keepWorldPosition: false);
        Adopt(clone);
        return clone;
    }

    /// <summary>Removes the object and its subtree at the end of the frame (or after a delay in scaled time).</summary>
    public void Destroy(SceneObject? obj, double delay = 0)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        if (delay > 0)
        {
            _delayedDestroy.Add((obj, Time.GameTime + delay));
            return;
        }
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>The object (and its subtree) survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        Mark(root);
        static void Mark(SceneObject o)
        {
            o.KeepAcrossLoads = true;
            foreach (var c in o.Transform.Children) Mark(c.SceneObject);
        }
    }

    private void Adopt(SceneObject root)
    {
        var wasBuilding = _building != null;
        var adopted = new List<SceneObject>();
        Register(root, adopted);
        if (wasBuilding)
        {
            _building!.AddRange(adopted);
            return;
        }
        // Made during play: the object wakes at once, as its maker expects.
        foreach (var obj in adopted) obj.RefreshActiveFromParent();
        Wake(adopted);
    }

    private void Register(SceneObject obj, List<SceneObject> adopted)
    {
        if (obj.World == this) return;
        obj.World = this;
        obj.CreationOrder = _nextObjectOrder++;
        _objects.Add(obj);
        adopted.Add(obj);
        foreach (var c in obj.Components) RegisterBehaviour(c);
        foreach (var child in obj.Transform.Children) Register(child.SceneObject, adopted);
    }

    private void Wake(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++) ActivateBehaviour(comps[i]);
        }
    }

    internal void OnComponentAdded(Behaviour b)
    {
        RegisterBehaviour(b);
        if (_building == null && b.SceneObject.ActiveInHierarchy) ActivateBehaviour(b);
    }

    private void RegisterBehaviour(Behaviour b)
    {
        b.Order = _nextOrder++;
        _behaviours.Add(b);
        var hooks = HookTable.For(b.GetType());
        // Made during a pass: it joins the frame and physics lists once the pass is over, and only once
        // (one entry however many of those hooks it has, or it would run twice a frame).
        if (_inFramePass)
        {
            if (hooks.Frame || hooks.Physics) _joinNextPass.Add(b);
        }
        else
        {
            if (hooks.Frame) _frameHooks.Add(b);
            if (hooks.Physics) _physicsHooks.Add(b);
        }
        if (hooks.Gui) _guiHooks.Add(b);
        OnEngineComponentAdded(b);
    }

    private void ActivateBehaviour(Behaviour b)
    {
        if (b.Removed) return;
        if (!b.Created)
        {
            b.Created = true;
            Guard(b, static x => x.OnCreate(), "creation");
            // The creation step may have switched its own object off.
            if (!b.SceneObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.ActivationRan) return;
        b.ActivationRan = true;
        OnEngineComponentActivated(b);
        Guard(b, static x => x.OnActivate(), "activation");
        if (!b.HadFirstFrame) _firstFrame.Add(b);
    }

    private void DeactivateBehaviour(Behaviour b)
    {
        if (!b.ActivationRan) return;
        b.ActivationRan = false;
        Routines.StopAll(b);
        OnEngineComponentDeactivated(b);
        Guard(b, static x => x.OnDeactivate(), "deactivation");
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (_building != null && _building.Contains(obj)) return;
        if (obj.World != this) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (active) ActivateBehaviour(comps[i]);
            else DeactivateBehaviour(comps[i]);
        }
        if (!active) Physics.OnObjectDeactivated(obj);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.SceneObject.World != this || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled) ActivateBehaviour(b);
        else DeactivateBehaviour(b);
    }

    // ---------------------------------------------------------------- scenes

    internal void UnloadScene()
    {
        foreach (var obj in _objects)
            if (!obj.KeepAcrossLoads && obj.Transform.Parent == null) Destroy(obj);
        FlushDestroyQueue();
    }

    internal void BuildScene(Action<GameWorld> build)
    {
        _building = new List<SceneObject>();
        try
        {
            build(this);
        }
        finally
        {
            var made = _building;
            _building = null;
            foreach (var obj in made) obj.RefreshActiveFromParent();
            Wake(made);
        }
    }

    /// <summary>Builds the named scene now, without waiting for the end of a frame (boot and tests).</summary>
    public void LoadSceneNow(string name) => Scenes.BuildNow(name);

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (capped at 0.1 s).</summary>
    public void Frame(double unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0, Clock.MaxFrame);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)dt;
        Time.RealTime += dt;

        // 1. physics
        _physicsAccumulator += dt * Time.ScaleExact;
        // A component's first-frame hook comes before its first physics step too, so a step never sees a
        // component that has not finished setting up.
        if (_firstFrame.Count > 0 && _physicsAccumulator + 1e-9 >= Clock.FixedStep) RunFirstFrames();
        var steps = 0;
        while (_physicsAccumulator + 1e-9 >= Clock.FixedStep && steps < Clock.MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= Clock.FixedStep;
            steps++;
            Time.DeltaTime = (float)Clock.FixedStep;
            RunPass(_physicsHooks, static b => b.OnPhysicsStep(), "physics step");
            Physics.Step((float)Clock.FixedStep);
        }
        // Dropped steps are gone for good: a slow frame must not snowball into the next ones.
        if (steps == Clock.MaxPhysicsStepsPerFrame && _physicsAccumulator > Clock.FixedStep) _physicsAccumulator = 0;

        var scaled = dt * Time.ScaleExact;
        Time.DeltaTime = (float)scaled;
        Time.GameTime += scaled;

        // 2. input
        Input.BeginFrame();
        Web.Update();
        BeforeFrameHooks?.Invoke();
        Ui.RoutePointer();

        // 3. first frame, then every frame
        RunFirstFrames();
        RunPass(_frameHooks, static b => b.OnFrame(), "frame");

        // 4. routines and repeating calls
        Routines.Update();
        Repeating.Update();

        // 5. animators and particles
        UpdateAnimation((float)scaled, (float)dt);

        // 6. visibility for this frame's camera, then the GUI pass (the host draws after Frame returns)
        UpdateVisibility();
        RunPass(_guiHooks, static b => b.OnGui(), "GUI pass");

        // 7. removals and scene loads
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Due > Time.GameTime + 1e-9) continue;
            Destroy(_delayedDestroy[i].Obj);
            _delayedDestroy.RemoveAt(i);
        }
        FlushDestroyQueue();
        Scenes.EndOfFrame();

        // Writes that no flush followed become durable on their own, a few seconds later at most.
        // (With a margin: 300 frames of 1/60 s add up to a hair under 5 s, which would let a write wait 5 s and a frame.)
        if (Time.RealTime - _lastFlushCheck >= AutoFlushPeriod - 1e-6)
        {
            _lastFlushCheck = Time.RealTime;
            if (Store.IsDirty) SaveStoreSafely();
        }
    }

    private void SaveStoreSafely()
    {
        try
        {
            Store.Save();
        }
        catch (Exception e)
        {
            ReportException(e, "saving the store");
        }
    }

    private void RunFirstFrames()
    {
        if (_firstFrame.Count == 0) return;
        _inFramePass = true;
        var count = _firstFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _firstFrame[i];
            if (b.HadFirstFrame || !b.IsActiveAndEnabled) continue;
            b.HadFirstFrame = true;
            Guard(b, static x => x.OnFirstFrame(), "first frame");
        }
        _firstFrame.RemoveRange(0, count);
        // Those still waiting (inactive now) try again when they next wake.
        _firstFrame.RemoveAll(static b => b.HadFirstFrame);
        EndPass();
    }

    private void RunPass(List<Behaviour> pass, Action<Behaviour> hook, string what)
    {
        _inFramePass = true;
        var count = pass.Count;
        for (var i = 0; i < count; i++)
        {
            var b = pass[i];
            if (!b.HadFirstFrame && (pass == _frameHooks || pass == _physicsHooks)) continue;
            if (!b.ActivationRan || b.Removed || !b.Enabled) continue;
            Guard(b, hook, what);
        }
        EndPass();
    }

    private void EndPass()
    {
        _inFramePass = false;
        if (_joinNextPass.Count == 0) return;
        foreach (var b in _joinNextPass)
        {
            var hooks = HookTable.For(b.GetType());
            if (hooks.Frame) _frameHooks.Add(b);
            if (hooks.Physics) _physicsHooks.Add(b);
        }
        _joinNextPass.Clear();
    }

    private void Guard(Behaviour b, Action<Behaviour> hook, string what)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportException(e, $"{what} of {b}");
        }
    }

    internal void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        Log.Write($"exception in {where}: {e.GetType().Name}: {e.Message}");
        ExceptionSink?.Invoke(e, where);
    }

    private void FlushDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        // Destroying may queue more (a removal hook destroying something else): drain until empty.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyTree(_destroyQueue[i]);
        _destroyQueue.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.Removed);
        _frameHooks.RemoveAll(static b => b.Removed);
        _physicsHooks.RemoveAll(static b => b.Removed);
        _guiHooks.RemoveAll(static b => b.Removed);
        _firstFrame.RemoveAll(static b => b.Removed);
        _delayedDestroy.RemoveAll(static d => d.Obj.IsDestroyed);
        OnEngineComponentsPurged();
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        if (obj.ActiveInHierarchy)
        {
            foreach (var c in obj.Components) DeactivateBehaviour(c);
            Physics.OnObjectDeactivated(obj);
        }
        foreach (var c in obj.Components)
        {
            if (c.Created) Guard(c, static x => x.OnRemove(), "removal");
            c.Removed = true;
            Repeating.Cancel(c);
            Routines.StopAll(c);
        }
        obj.IsDestroyed = true;
        obj.SetActiveSilently(obj.ActiveSelf, false);
        if (obj.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed)
            obj.Transform.SetParent(null, keepWorldPosition: true);
    }

    // ---------------------------------------------------------------- quitting

    /// <summary>Runs the application-quit hooks, flushes the store and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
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
