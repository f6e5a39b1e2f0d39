namespace Runfire.Replay;

/// <summary>Whether a daily run is asked for or going on in this game, and the clock its day is read from.</summary>
public sealed class DailyRunState
{
    /// <summary>The day the next gameplay scene is a daily run of, or -1.</summary>
    public int Pending = -1;

    /// <summary>The day of the daily run going on (its retries included), or -1 in a normal run or the menus.</summary>
    public int Active = -1;

    /// <summary>Where today comes from (tests set a day of their own).</summary>
    public Func<DateTime> Clock = () => DateTime.UtcNow;
}
