using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A rule about what a frame's zombie contacts did to the runner's lives: keeps a <see cref="ContactWitness"/> on
/// the runner of the moment (a new runner after a retry gets its own, its stale sightings dropped) and judges each
/// frame of one run against the lives it began with.
/// </summary>
public abstract class WitnessedRunInvariant : RunInvariant
{
    private object? _run;
    private SceneObject? _watched;
    private ContactWitness? _witness;
    private int _lifeBefore;

    protected WitnessedRunInvariant(string name) : base(name) { }

    /// <summary>Whether the witness saw what this rule is about since it last asked (and forgets it).</summary>
    protected abstract bool TakeSighting(ContactWitness witness);

    /// <summary>Judges a frame of the same run in which the sighting came, begun with <paramref name="lifeBefore"/>.</summary>
    protected abstract void Judge(in RunView view, long frame, GameManager run, int lifeBefore);

    public sealed override void Check(in RunView view, long frame)
    {
        if (view.Run is not { } run || view.Runner is not { } runner)
        {
            _run = null;
            return;
        }
        if (!ReferenceEquals(runner, _watched))
        {
            _watched = runner;
            _witness = runner.GetComponent<ContactWitness>() ?? runner.AddComponent(new ContactWitness());
            TakeSighting(_witness);
        }
        if (TakeSighting(_witness!) && ReferenceEquals(run, _run)) Judge(view, frame, run, _lifeBefore);
        _run = run;
        _lifeBefore = run.life;
    }
}
