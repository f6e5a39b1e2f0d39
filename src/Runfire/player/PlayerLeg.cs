using Runfire.Engine;

namespace Runfire.Player;

/// <summary>Marks the runner's feet, the part that spikes and zombie heads react to.</summary>
public class PlayerLeg : Behaviour
{
    public static PlayerLeg? playerLeg { get => GameWorld.CurrentSingle<PlayerLeg>(); set => GameWorld.SetCurrentSingle(value); }

    protected override void OnCreate() => playerLeg = this;

    protected override void OnRemove()
    {
        if (playerLeg == this) playerLeg = null;
    }
}
