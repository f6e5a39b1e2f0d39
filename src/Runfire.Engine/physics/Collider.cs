using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A box or circle on its object's layer. A trigger only reports overlaps; a solid blocks dynamic bodies.
/// It belongs to the nearest body on its object or an ancestor, which moves it.
/// </summary>
public abstract class Collider : Behaviour, IEngineComponent, IReusableComponent
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>0: a dead stop; 1: bounces back at full speed.</summary>
    public float Bounciness { get; set; }

    /// <summary>Layers of the other bodiless colliders this one meets while it has no body itself (a mask, as
    /// <see cref="Layers.Bit"/> makes). Two colliders without a body never make a contact otherwise: still coins
    /// and coin groups lying on top of each other have nothing to tell each other.</summary>
    public int StaticContactLayers { get; set; }

    /// <summary>The body that moves this collider. Worked out when the collider is registered or activated,
    /// and when a body is added above it; a collider reparented while active keeps its old body until it is
    /// next activated.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsId >= 0 ? Body : SceneObject.GetComponentInParent<Rigidbody>();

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

    /// <summary>The shape where the transform stands right now.</summary>
    internal abstract Shape WorldShape();

    // Runtime state of the physics world; a clone starts without any of it.
    internal int PhysicsId = -1;
    internal Rigidbody? Body;
    /// <summary>Takes part in contacts and queries (active and enabled).</summary>
    internal bool Listed;
    /// <summary>Has a slot in the physics world's live list (possibly a stale one, dropped at the next step).</summary>
    internal bool HasEntry;
    /// <summary>The step that last put this collider in a contact pair.</summary>
    internal long ContactStep = -1;

    void IEngineComponent.ResetRuntimeState()
    {
        PhysicsId = -1;
        Body = null;
        Listed = HasEntry = false;
        ContactStep = -1;
    }

    void IEngineComponent.RemapAfterClone(Func<object, object> map) { }

    void IReusableComponent.CopyFrom(Behaviour template)
    {
        var t = (Collider)template;
        CopyBaseFrom(t);
        Offset = t.Offset;
        IsTrigger = t.IsTrigger;
        Bounciness = t.Bounciness;
        StaticContactLayers = t.StaticContactLayers;
        PhysicsId = t.PhysicsId;
        Body = t.Body;
        Listed = t.Listed;
        HasEntry = t.HasEntry;
        ContactStep = t.ContactStep;
        CopyShapeFrom(t);
    }

    /// <summary>The shape's own settings, for a collider made ready again from its template.</summary>
    private protected abstract void CopyShapeFrom(Collider template);
}
