using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>
/// A fire emitter. It gives way when it comes into play near an enemy or other fire, and when it touches a
/// coin, an obstacle or a pickup box. The burn itself is a contact-damage part of its template.
/// </summary>
public class CauLua1 : Behaviour
{
    /// <summary>How much room an emitter wants around it, free of enemies and fire.</summary>
    public const float Clearance = 5f;
    /// <summary>The jet leans this way, degrees.</summary>
    public const float Tilt = -60f;

    // The pool switches an item on before it moves it to its new place, so the activation test looks at the
    // spot it last stood on; the same test is made once more on the next frame, where it now stands.
    private bool _lookAgain;

    protected override void OnCreate() => KeepClear();

    protected override void OnActivate()
    {
        Transform.Rotation = Tilt;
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
        var here = new Vector2(p.X, p.Y);
        if (Physics.OverlapCircle(here, Clearance, Layers.Bit(Layers.Zombie)) != null) SceneObject.SetActive(false);
        if (Physics.OverlapCircle(here, Clearance, Layers.Bit(Layers.Caulua)) != null) SceneObject.SetActive(false);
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
