using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A box or circle on its object's layer. A trigger only reports overlaps; a solid blocks dynamic bodies.
/// It belongs to the nearest body on its object or an ancestor, which moves it.
/// </summary>
public abstract class Collider : Behaviour
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>0: a dead stop; 1: bounces back at full speed.</summary>
    public float Bounciness { get; set; }

    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space centre of the shape.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var t = Transform;
            var p = t.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract Bounds Bounds { get; }

    internal int PhysicsId = -1;
}
