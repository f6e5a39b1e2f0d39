using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A bird flying straight across the view at a steady speed; it leaves play well past the left edge.</summary>
public class Bird : Behaviour
{
    /// <summary>How far behind the view's left edge a bird still flies.</summary>
    public const float BehindMargin = 10f;

    /// <summary>World units per second along x; negative flies left.</summary>
    public float birdSpeed;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.X += birdSpeed * Time.DeltaTime;
        Transform.Position = p;
        if (World.MainCamera is { } cam && p.X < cam.ScreenToWorldPoint(Vector3.Zero).X - BehindMargin)
            SceneObject.SetActive(false);
    }
}
