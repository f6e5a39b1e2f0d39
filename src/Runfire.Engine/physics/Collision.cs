using System.Numerics;

namespace Runfire.Engine;

/// <summary>A solid contact that began this physics step, as seen from one side. The physics world reuses
/// these from step to step: read what you need during the callback, do not keep the object.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider, Vector2 normal, Vector2 relativeVelocity) =>
        Set(collider, otherCollider, normal, relativeVelocity);

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;
    public Collider OwnCollider { get; private set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Points from the other side towards this side.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>This side's velocity minus the other side's, just before the contact was resolved.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    internal void Set(Collider collider, Collider otherCollider, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = otherCollider;
        OwnCollider = collider;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
