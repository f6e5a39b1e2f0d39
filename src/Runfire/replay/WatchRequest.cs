namespace Runfire.Replay;

/// <summary>
/// A run the player asked to watch from the Runs screen, waiting for the host: a window plays it in a world of its
/// own and comes back to the menu; a host without a screen lets it wait.
/// </summary>
public sealed class WatchRequest
{
    public RunFile? Pending { get; set; }

    public RunFile? Take()
    {
        var run = Pending;
        Pending = null;
        return run;
    }
}
