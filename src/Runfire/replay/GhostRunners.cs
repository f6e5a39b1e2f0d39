using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Replay;

/// <summary>
/// In a daily run, the player's earlier attempts at today's run run beside it as ghosts: each is its recorded
/// session played again in a world of its own, one frame for each frame of the live run, so it moves exactly as it
/// did on the same seed. The ghosts never touch the live world: no contacts, no sounds, no draws from its random
/// numbers. The host steps them after each live frame and draws their runners see-through.
/// </summary>
public sealed class GhostRunners
{
    /// <summary>The attempts shown at once: the longest ones of the day.</summary>
    public const int MostGhosts = 3;

    private readonly GameWorld _world;
    private readonly List<Ghost> _ghosts = new();
    private GameManager? _run;

    private GhostRunners(GameWorld world) => _world = world;

    /// <summary>The ghosts of the live world's run.</summary>
    public static GhostRunners For(GameWorld world)
    {
        if (world.Single<GhostRunners>() is { } ghosts) return ghosts;
        ghosts = new GhostRunners(world);
        world.SetSingle(ghosts);
        return ghosts;
    }

    public IReadOnlyList<Ghost> Ghosts => _ghosts;

    /// <summary>After each live frame: a new daily run brings its ghosts to its start; then each takes one frame.</summary>
    public void AfterFrame()
    {
        var run = _world.Single<GameManager>();
        if (run is { IsRemoved: true }) run = null;
        if (run != _run)
        {
            _run = run;
            _ghosts.Clear();
            var day = DailyRun.ActiveDay(_world);
            if (run != null && day >= 0) Summon(day);
        }
        for (var i = 0; i < _ghosts.Count; i++) _ghosts[i].Step();
        // Stepping a ghost made its world the current one; the live game's names must read the live game.
        _world.MakeCurrent();
    }

    private void Summon(int day)
    {
        if (_world.Single<RunRecorder>() is not { } recorder) return;
        IReadOnlyList<RunEntry> kept;
        try
        {
            kept = recorder.Sink.List();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // The run going on is the newest kept; an attempt the game was killed in counts as far as its file goes.
        var attempts = kept.Skip(recorder.RunGoing ? 1 : 0)
            .Where(e => e.File.Playable && e.File.Header.DailyDay == day)
            .OrderByDescending(e => e.File.Outcome?.Distance ?? 0)
            .Take(MostGhosts);
        var n = 0;
        foreach (var entry in attempts)
        {
            var ghost = new Ghost(new RunReplayer(entry.File), ++n);
            // The session before the attempt, played unseen, brings it to its first frame.
            while (!ghost.Replay.InRun && ghost.Replay.Step())
            {
            }
            _ghosts.Add(ghost);
        }
    }
}
