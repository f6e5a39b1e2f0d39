using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A fire emitter. It keeps out of the way of enemies and other fire when it comes into play, and goes
/// when it touches a coin, an obstacle or a pickup box. The burn itself is a contact-damage part of the
/// template.</summary>
public class CauLua1 : Behaviour
{
    protected override void OnCreate() => KeepClear();

    protected override void OnActivate()
    {
        Transform.Rotation = -60f;
        KeepClear();
    }

    private void KeepClear()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (Physics.OverlapCircle(here, 5f, Layers.Bit(Layers.Zombie)) != null) SceneObject.SetActive(false);
        if (Physics.OverlapCircle(here, 5f, Layers.Bit(Layers.Caulua)) != null) SceneObject.SetActive(false);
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
