using System.Collections;

namespace Runfire.Engine;

/// <summary>
/// Resumes timed routines once a frame. A wait that follows straight on a finished wait counts from the moment
/// the finished one was due, not from the frame that noticed it, so a routine of 0.025 s steps makes exactly 40
/// steps a second at any frame rate (several in one frame when they fall due together).
/// </summary>
public sealed class RoutineScheduler
{
    private const int MaxResumesPerFrame = 64;
    private const double Epsilon = 1e-9;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();
    private readonly Clock _clock;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    public int Count => _routines.Count + _started.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on inactive {owner}");
        var routine = new Routine(owner, body) { StartFrame = _clock.FrameCount };
        // A routine runs up to its first yield at once, as its caller expects.
        Advance(routine, chain: false);
        if (routine.IsRunning) _started.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in _started) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines) if (r.Owner.SceneObject == obj) r.IsRunning = false;
        foreach (var r in _started) if (r.Owner.SceneObject == obj) r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass wait for the next.</summary>
    internal void Update()
    {
        // Routines started before this frame (between frames, or by the scene built at the end of the last
        // one) take part now; those started during this frame's hooks wait for the next.
        if (_started.Count > 0) AdmitStarted(startedBefore: _clock.FrameCount);
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            for (var n = 0; n < MaxResumesPerFrame && r.IsRunning && IsReady(r); n++)
            {
                var chain = r.WaitKind is RoutineWaitKind.Scaled or RoutineWaitKind.Real;
                Advance(r, chain);
                // Only a timed wait that is already due again may run again in the same frame.
                if (r.WaitKind is not (RoutineWaitKind.Scaled or RoutineWaitKind.Real)) break;
            }
        }
        _routines.RemoveAll(static r => !r.IsRunning);
        if (_started.Count > 0) AdmitStarted(startedBefore: long.MaxValue);
    }

    private void AdmitStarted(long startedBefore)
    {
        var kept = 0;
        for (var i = 0; i < _started.Count; i++)
        {
            var r = _started[i];
            if (!r.IsRunning) continue;
            if (r.StartFrame < startedBefore) _routines.Add(r);
            else _started[kept++] = r;
        }
        _started.RemoveRange(kept, _started.Count - kept);
    }

    private bool IsReady(Routine r)
    {
        if (!r.Owner.IsActiveAndEnabled) { r.IsRunning = false; return false; }
        return r.WaitKind switch
        {
            RoutineWaitKind.None or RoutineWaitKind.NextFrame => true,
            RoutineWaitKind.Scaled => _clock.GameTime + Epsilon >= r.DueTime,
            RoutineWaitKind.Real => _clock.RealTime + Epsilon >= r.DueTime,
            RoutineWaitKind.Condition => r.Condition!.Condition(),
            RoutineWaitKind.Operation => r.Operation!.IsDone,
            RoutineWaitKind.Routine => !r.Inner!.IsRunning,
            _ => true,
        };
    }

    private void Advance(Routine r, bool chain)
    {
        var previousDue = r.DueTime;
        var previousKind = r.WaitKind;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            r.Owner.SceneObject.World?.ReportException(e, $"routine of {r.Owner}");
            return;
        }
        if (!more) { r.IsRunning = false; return; }
        var yielded = r.Body.Current;
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
            case WaitSeconds s:
                r.DueTime = (chain && previousKind == RoutineWaitKind.Scaled ? previousDue : _clock.GameTime) + s.Duration;
                r.WaitKind = RoutineWaitKind.Scaled;
                break;
            case WaitRealSeconds s:
                r.DueTime = (chain && previousKind == RoutineWaitKind.Real ? previousDue : _clock.RealTime) + s.Duration;
                r.WaitKind = RoutineWaitKind.Real;
                break;
            case WaitUntil u:
                r.Condition = u;
                r.WaitKind = RoutineWaitKind.Condition;
                break;
            case IPendingOperation op:
                r.Operation = op;
                r.WaitKind = RoutineWaitKind.Operation;
                break;
            case Routine inner:
                r.Inner = inner;
                r.WaitKind = RoutineWaitKind.Routine;
                break;
            case IEnumerator nested:
                r.Inner = Start(r.Owner, nested);
                r.WaitKind = RoutineWaitKind.Routine;
                break;
            default:
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }
}
