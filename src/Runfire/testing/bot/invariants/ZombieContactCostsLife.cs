using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A zombie's body that meets a grounded runner costs it a life, however the zombie dies of it: a frame in which a
/// <see cref="ContactWitness"/> saw such a touch, begun with a life left, ends with fewer lives. No life is ever
/// given back in a frame that steps the physics (hearts come while the game stands still), so a touch and a gain
/// cannot cancel out.
/// </summary>
public sealed class ZombieContactCostsLife : RunInvariant
{
    private object? _run;
    private SceneObject? _watched;
    private ContactWitness? _witness;
    private int _lifeBefore;

    public ZombieContactCostsLife() : base("zombieContactCostsLife") { }

    public override void Check(in RunView view, long frame)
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
            _witness.Take();
        }
        var touched = _witness!.Take();
        if (ReferenceEquals(run, _run) && touched && _lifeBefore > 0 && run.life >= _lifeBefore)
            Break(view, frame, "a zombie met the grounded runner and took no life");
        _run = run;
        _lifeBefore = run.life;
    }
}
