using Runfire.Engine;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A zombie that reaches the runner while the shield is up is the shield's: it costs no life. A frame in which the
/// <see cref="ContactWitness"/> saw a zombie's legs or body reach the shielded runner's box ends with as many lives
/// as it began with.
/// </summary>
public sealed class ShieldedZombieHarmless : RunInvariant
{
    private object? _run;
    private SceneObject? _watched;
    private ContactWitness? _witness;
    private int _lifeBefore;

    public ShieldedZombieHarmless() : base("shieldedZombieHarmless") { }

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
            _witness.TakeShielded();
        }
        var touched = _witness!.TakeShielded();
        if (ReferenceEquals(run, _run) && touched && run.life < _lifeBefore)
            Break(view, frame, "a zombie the shield reached took a life");
        _run = run;
        _lifeBefore = run.life;
    }
}
