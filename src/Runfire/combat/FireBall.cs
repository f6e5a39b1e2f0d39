using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A fireball. It gives way when it comes into play near an enemy, and when it touches a coin, an
/// obstacle or a pickup box; other fire does not bother it.</summary>
public class FireBall : FireHazard
{
    /// <summary>How much room a fireball wants around it, free of enemies.</summary>
    public const float Clearance = 5f;

    protected override float Room => Clearance;

    protected override int KeepClearOf => Layers.Bit(Layers.Zombie);

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case "Coin" or "Mep" or "block" or "block1":
                SceneObject.SetActive(false);
                break;
        }
    }
}
