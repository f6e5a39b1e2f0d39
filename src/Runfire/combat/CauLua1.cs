using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>
/// A fire emitter. It gives way when it comes into play near an enemy or other fire, and when it touches a
/// coin, an obstacle or a pickup box. The burn itself is a contact-damage part of its template.
/// </summary>
public class CauLua1 : FireHazard
{
    /// <summary>How much room an emitter wants around it, free of enemies and fire.</summary>
    public const float Clearance = 5f;
    /// <summary>The jet leans this way, degrees.</summary>
    public const float Tilt = -60f;

    protected override float Room => Clearance;

    // Other fire counts as much as an enemy: two emitters never stand within reach of each other.
    protected override int KeepClearOf => Layers.Bit(Layers.Zombie) | Layers.Bit(Layers.Caulua);

    protected override void OnActivate()
    {
        Transform.Rotation = Tilt;
        base.OnActivate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case "caulua" or "Coin" or "Mep" or "block" or "block1":
                SceneObject.SetActive(false);
                break;
        }
    }
}
