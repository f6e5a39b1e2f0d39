using Runfire.Core;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A zombie that reaches the runner while the shield is up is the shield's: it costs no life. A frame in which the
/// <see cref="ContactWitness"/> saw a zombie's legs or body reach the shielded runner's box ends with as many lives
/// as it began with.
/// </summary>
public sealed class ShieldedZombieHarmless : WitnessedRunInvariant
{
    public ShieldedZombieHarmless() : base("shieldedZombieHarmless") { }

    protected override bool TakeSighting(ContactWitness witness) => witness.TakeShielded();

    protected override void Judge(in RunView view, long frame, GameManager run, int lifeBefore)
    {
        if (run.life < lifeBefore) Break(view, frame, "a zombie the shield reached took a life");
    }
}
