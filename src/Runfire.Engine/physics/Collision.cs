using System.Numerics;

namespace Runfire.Engine;

/// <summary>A solid contact that began this physics step, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = otherCollider;
        OwnCollider = collider;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public Collider OwnCollider { get; }
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Points from the other side towards this side.</summary>
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
}
