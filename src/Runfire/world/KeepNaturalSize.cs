using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A prop on a stretched map piece keeps its own proportions: on its first frame it undoes the
/// width and height its parents give it.</summary>
public class KeepNaturalSize : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (Transform.Parent is not { } parent) return;
        var s = parent.LossyScale;
        var own = Transform.LocalScale;
        Transform.LocalScale = new Vector3(
            s.X != 0 ? own.X / s.X : own.X,
            s.Y != 0 ? own.Y / s.Y : own.Y,
            own.Z);
    }
}
