using Runfire.Core;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A zombie's body that meets a grounded runner costs it a life, however the zombie dies of it: a frame in which a
/// <see cref="ContactWitness"/> saw such a touch, begun with a life left, ends with fewer lives. No life is ever
/// given back in a frame that steps the physics (hearts come while the game stands still), so a touch and a gain
/// cannot cancel out.
/// </summary>
public sealed class ZombieContactCostsLife : WitnessedRunInvariant
{
    public ZombieContactCostsLife() : base("zombieContactCostsLife") { }

    protected override bool TakeSighting(ContactWitness witness) => witness.Take();

    protected override void Judge(in RunView view, long frame, GameManager run, int lifeBefore)
    {
        if (lifeBefore > 0 && run.life >= lifeBefore) Break(view, frame, "a zombie met the grounded runner and took no life");
    }
}
