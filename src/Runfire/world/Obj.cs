using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>On every map piece: the piece goes, with all it carries, once it is far behind the view.</summary>
public class Obj : Behaviour
{
    /// <summary>How far behind the view's left edge a piece lives on.</summary>
    public const float BehindMargin = 40f;

    protected override void OnFrame()
    {
        var cam = World.MainCamera;
        if (cam == null) return;
        var left = cam.ScreenToWorldPoint(Vector3.Zero).X;
        if (Transform.Position.X < left - BehindMargin) World.Destroy(SceneObject);
    }
}
