using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A fireball. It keeps away from enemies when it comes into play and goes when it touches a coin, an
/// obstacle or a pickup box.</summary>
public class FireBall : Behaviour
{
    protected override void OnCreate() => KeepClear();

    protected override void OnActivate() => KeepClear();

    private void KeepClear()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var p = Transform.Position;
        if (Physics.OverlapCircle(new Vector2(p.X, p.Y), 5f, Layers.Bit(Layers.Zombie)) != null) SceneObject.SetActive(false);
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
