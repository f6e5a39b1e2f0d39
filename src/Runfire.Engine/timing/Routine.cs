using System.Collections;

namespace Runfire.Engine;

/// <summary>A running timed routine: an iterator the world resumes between frames.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWaitKind WaitKind;
    internal double DueTime;          // scaled or real time, by WaitKind
    internal bool ChainFromDue;        // the last wait finished on time: the next wait counts from DueTime
    internal WaitUntil? Condition;
    internal IPendingOperation? Operation;
    internal Routine? Inner;
    internal long StartFrame;          // the frame it was started in; it first resumes in a later one

    /// <summary>False once it has run to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

internal enum RoutineWaitKind
{
    None,
    NextFrame,
    Scaled,
    Real,
    Condition,
    Operation,
    Routine,
}
