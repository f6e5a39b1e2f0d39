using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>A bird flying straight across the view; it leaves play well past the left edge.</summary>
public class Bird : Behaviour
{
    public float birdSpeed;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.X += birdSpeed * Time.DeltaTime;
        Transform.Position = p;
        if (p.X < ScreenPoint.ScreenLeftX(World) - 10) SceneObject.SetActive(false);
    }
}
