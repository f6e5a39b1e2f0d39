using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>What an autoplayer went through, for the run report.</summary>
public sealed class BotStats
{
    private GameManager? _run;
    private int _killsSeen;
    private bool _deadShown;

    public int Runs { get; internal set; }
    public int Deaths { get; internal set; }
    public int Kills { get; internal set; }
    public int Revivals { get; internal set; }
    public int Retries { get; internal set; }
    public int MenuVisits { get; internal set; }
    public int ShopPurchases { get; internal set; }
    public int VideosWatched { get; internal set; }
    public int Stalls { get; internal set; }
    public HashSet<string> ScenesVisited { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts runs, deaths and kills from what the run shows: each new run's manager is a run (a retry builds
    /// the scene again), each time the death panel comes up is a death, and the kill counter's rises are kills.
    /// </summary>
    internal void Observe(GameWorld world)
    {
        // Read through the world it watches: the bot looks between frames, when another game may be the current one.
        var gm = world.Single<GameManager>();
        if (!ReferenceEquals(gm, _run))
        {
            _run = gm;
            _killsSeen = gm?.killNumber ?? 0;
            _deadShown = false;
            if (gm != null) Runs++;
        }
        if (gm == null) return;
        if (gm.killNumber > _killsSeen) Kills += gm.killNumber - _killsSeen;
        _killsSeen = gm.killNumber;
        var dead = gm.deadPdanel is { ActiveInHierarchy: true };
        if (dead && !_deadShown) Deaths++;
        _deadShown = dead;
    }
}
