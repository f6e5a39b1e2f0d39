using System.Numerics;

namespace Runfire.Engine;

/// <summary>How a collider takes part in this physics step.</summary>
internal enum ColliderRole : byte
{
    /// <summary>Not this step: its body is not simulated or it left the live set.</summary>
    Skip,
    /// <summary>No body: stands where its transform puts it.</summary>
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>One live collider as the broadphase sees it during a step: its shape worked out once from the
/// transform at the start of the step (again after solids pushed dynamic bodies).</summary>
internal struct ColliderEntry
{
    public Collider Collider;
    public Rigidbody? Body;
    public ColliderRole Role;
    public bool Trigger;
    public Shape Shape;
    public float MinX;
    public float MaxX;
    /// <summary>The pushes of its body this step that <see cref="Shape"/> already includes.</summary>
    public Vector2 PushSeen;

    public void Refresh()
    {
        PushSeen = Body?.StepPush ?? Vector2.Zero;
        Shape = Collider.WorldShape();
        MinX = Shape.Center.X - Shape.Half.X;
        MaxX = Shape.Center.X + Shape.Half.X;
    }

    public readonly bool OverlapsY(in ColliderEntry other) =>
        MathF.Abs(Shape.Center.Y - other.Shape.Center.Y) <= Shape.Half.Y + other.Shape.Half.Y;
}
