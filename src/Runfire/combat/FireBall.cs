using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A fireball. It gives way when it comes into play near an enemy, and when it touches a coin, an
/// obstacle or a pickup box; other fire does not bother it.</summary>
public class FireBall : Behaviour
{
    /// <summary>How much room a fireball wants around it, free of enemies.</summary>
    public const float Clearance = 5f;

    // As for the emitter: the activation test sees the old spot, so it is made again where the ball now is.
    private bool _lookAgain;

    protected override void OnCreate() => KeepClear();

    protected override void OnActivate()
    {
        KeepClear();
        _lookAgain = true;
    }

    protected override void OnFrame()
    {
        if (!_lookAgain) return;
        _lookAgain = false;
        KeepClear();
    }

    private void KeepClear()
    {
        var p = Transform.Position;
        if (Physics.OverlapCircle(new Vector2(p.X, p.Y), Clearance, Layers.Bit(Layers.Zombie)) != null)
            SceneObject.SetActive(false);
    }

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
