using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// One rule that must hold on every frame of any run, whoever plays it. Checked between frames, so it sees what
/// a frame left behind; it only reads the game, never steers it. A break is counted, and its first frame kept,
/// so a soak run can say what went wrong and where to look.
/// </summary>
public abstract class RunInvariant
{
    protected RunInvariant(string name) => Name = name;

    /// <summary>The name the report writes it under.</summary>
    public string Name { get; }

    /// <summary>Times the rule broke: a stretch of frames that all break it counts once.</summary>
    public int Broken { get; private set; }

    /// <summary>The first frame on which it broke; 0 while it holds.</summary>
    public long FirstFrame { get; private set; }

    /// <summary>Looks at the frame just played, the <paramref name="frame"/>th of the run (counted from 1).</summary>
    public abstract void Check(in RunView view, long frame);

    private bool _breaking;

    /// <summary>For a rule about a state: counts a break when the state starts breaking it, not on every frame after.</summary>
    protected void Breaking(in RunView view, long frame, bool broken, string what)
    {
        if (broken && !_breaking) Break(view, frame, what);
        _breaking = broken;
    }

    /// <summary>Counts a break. <paramref name="what"/> is a constant: a rule broken on every frame must not make a
    /// string on every frame.</summary>
    protected void Break(in RunView view, long frame, string what)
    {
        Broken++;
        if (Broken > 1) return;
        FirstFrame = frame;
        // Once per rule: where a long run first went wrong is worth a line in the log; every repeat is not.
        view.World.Log.Write($"bot: run invariant '{Name}' broke at frame {frame} in {view.Scene}: {what}");
    }
}
