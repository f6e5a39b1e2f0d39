using System.Numerics;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>A bird released by the boss: flies left and leaves play once past the left edge or out of view.</summary>
public class BossBird : Behaviour
{
    public float birdSpeed = -7f;
    public Collider? col;

    private readonly Plane[] _planes = new Plane[6];

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.X += -7f * Time.DeltaTime;
        Transform.Position = p;
        if (p.X < ScreenPoint.ScreenLeftX(World) - 10) SceneObject.SetActive(false);
        else if (col != null && !ScreenPoint.BoundsInView(World, col, _planes)) SceneObject.SetActive(false);
    }
}
