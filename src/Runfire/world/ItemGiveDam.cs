using Runfire.Engine;

namespace Runfire.World;

/// <summary>The burn of a pooled hazard: it hurts the runner once each time the item comes into play.</summary>
public class ItemGiveDam : Behaviour
{
    public Collider? coll;

    protected override void OnActivate()
    {
        if (coll != null) coll.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || Scenes.CurrentName != "GamePlay") return;
        if (coll != null) coll.Enabled = false;
        RunnerHurt.HazardHit(World, clearRunnerCheckAtDeath: true, Transform.Position);
    }
}
