using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Replay;

/// <summary>One earlier attempt played beside the live run.</summary>
public sealed class Ghost
{
    public Ghost(RunReplayer replay, int number)
    {
        Replay = replay;
        Number = number;
        FinalDistance = replay.File.Outcome?.Distance;
        Tag = FinalDistance is { } d ? $"ghost {number}: {d} m" : $"ghost {number}";
    }

    /// <summary>The marker drawn over it: which attempt, and how far it got.</summary>
    public string Tag { get; }

    public RunReplayer Replay { get; }
    public int Number { get; }

    /// <summary>How far this attempt got in the end.</summary>
    public int? FinalDistance { get; }

    /// <summary>The attempt's runner while its run goes on, else null (the run is over: the ghost is gone).</summary>
    public Transform? Runner => !Replay.Done && Replay.World.Single<GameManager>() is { player: { } p } gm && !gm.runOver ? p : null;

    /// <summary>Its distance now.</summary>
    public int Distance => Replay.Replayed?.Distance ?? 0;

    public void Step() => Replay.Step();
}
