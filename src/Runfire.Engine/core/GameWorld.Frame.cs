namespace Runfire.Engine;

// One frame in the order the Behaviour base class documents, and the end-of-frame removals.
public sealed partial class GameWorld
{
    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (capped at 0.1 s).</summary>
    public void Frame(double unscaledDelta)
    {
        _current = this;
        if (FrameTimeFilter != null) unscaledDelta = FrameTimeFilter(unscaledDelta);
        InFrame = true;
        try
        {
            RunFrame(unscaledDelta);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>
    /// Starts the physics steps afresh: the next one comes a whole step from now, whatever part of a step the frames
    /// so far had left over. A run that must play alike however long the menus took before it starts so.
    /// </summary>
    public void RestartPhysicsSteps() => _physicsAccumulator = 0;

    /// <summary>True while <see cref="Frame"/> runs; between frames the host feeds input.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Sees each frame's length before the frame runs and may change it: a run's recorder rounds it to the grid it
    /// writes down, so the frame played and the frame replayed are the same length to the bit.
    /// </summary>
    public Func<double, double>? FrameTimeFilter { get; set; }

    private void RunFrame(double unscaledDelta)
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
        // In creation order, not in the order they woke: a holder that its maker's creation hook switched on
        // wakes before its maker's own activation, yet its first frame must find the maker set up.
        SortByCreation(_firstFrame);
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

    /// <summary>Insertion sort on creation order: the list is nearly in order already, and this allocates nothing.</summary>
    private static void SortByCreation(List<Behaviour> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            if (list[i - 1].Order <= item.Order) continue;
            var j = i - 1;
            while (j >= 0 && list[j].Order > item.Order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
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
        if (_objects.RemoveAll(static o => o.IsDestroyed) > 0) OnObjectSetChanged();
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
        NoteRemoved(obj);
        if (obj.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed)
            obj.Transform.SetParent(null, keepWorldPosition: true);
    }
}
