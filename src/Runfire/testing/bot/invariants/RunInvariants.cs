using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The rules a soak run watches on every frame, whatever the autoplayer does: a host calls <see cref="Check"/>
/// once after each frame. Reading the game only (one witness rides on the runner to hear its contacts), with no
/// allocation after a run's first frames.
/// </summary>
public sealed class RunInvariants
{
    private readonly GameWorld _world;
    private readonly RunInvariant[] _rules;
    private long _frame;

    public RunInvariants(GameWorld world, KeyTrackingStore? store = null)
    {
        _world = world;
        _rules = new RunInvariant[]
        {
            new ZombieContactCostsLife(),
            new ShieldedZombieHarmless(),
            new TimeStillUnderPanels(),
            new RunnerProgresses(),
            new HudShowsDistance(),
            new StoredBestReachedAlive(),
            new PooledItemsReturn(),
            new SceneNotStuck(store),
        };
    }

    public IReadOnlyList<RunInvariant> Rules => _rules;

    /// <summary>How many of the rules broke at least once.</summary>
    public int BrokenRules
    {
        get
        {
            var n = 0;
            foreach (var r in _rules)
                if (r.Broken > 0) n++;
            return n;
        }
    }

    public void Check()
    {
        _frame++;
        var view = new RunView(_world);
        for (var i = 0; i < _rules.Length; i++) _rules[i].Check(view, _frame);
    }
}
