namespace Runfire.Engine;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}

/// <summary>A contact change waiting to be told to the behaviours of <see cref="Self"/>'s side.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision? Collision);
