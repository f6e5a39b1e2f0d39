using System.Numerics;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// What fire emitters and fireballs share: each gives way when it comes into play too near what it must keep
/// clear of. The pool switches an item on before it moves it to its new place, so the activation test looks at
/// the spot it last stood on; the same test is made once more on the next frame, where it now stands.
/// Fire left well behind the view goes back to the pool as other items do: the pool holds one of each, so
/// fire that stayed in play behind the runner would leave every later placement empty.
/// </summary>
public abstract class FireHazard : Behaviour
{
    private bool _lookAgain;

    /// <summary>How much room it wants around it.</summary>
    protected abstract float Room { get; }

    /// <summary>The layers that must be at least <see cref="Room"/> away.</summary>
    protected abstract int KeepClearOf { get; }

    protected override void OnCreate() => KeepClear();

    protected override void OnActivate()
    {
        KeepClear();
        _lookAgain = true;
    }

    protected override void OnFrame()
    {
        if (Transform.Position.X < ScreenPoint.ScreenLeftX(World) - Tuning.Hazards.fireBehindMargin)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!_lookAgain) return;
        _lookAgain = false;
        KeepClear();
    }

    private void KeepClear()
    {
        var p = Transform.Position;
        if (Physics.OverlapCircle(new Vector2(p.X, p.Y), Room, KeepClearOf) != null) SceneObject.SetActive(false);
    }
}
