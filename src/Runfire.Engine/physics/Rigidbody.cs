using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A body that the physics step moves: a dynamic body falls with world gravity × <see cref="GravityScale"/>
/// and is blocked by solids; a kinematic body moves only by its velocity (or by code) and is never pushed.
/// A body that is not simulated (or not active and enabled) takes part in nothing, nor do its colliders.
/// </summary>
public sealed class Rigidbody : Behaviour, IEngineComponent, IReusableComponent
{
    public Vector2 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public float GravityScale { get; set; } = 1f;
    public bool Simulated { get; set; } = true;

    /// <summary>Set by the last physics step when a solid below held the body up.</summary>
    public bool Grounded { get; internal set; }

    internal int PhysicsId = -1;

    /// <summary>How far its velocity moved it in the current step (not counting code that set its position).</summary>
    internal Vector2 StepMove;

    /// <summary>How far solids pushed it in the current step.</summary>
    internal Vector2 StepPush;

    /// <summary>Marked for a swept move in the current step.</summary>
    internal bool Fast;

    internal bool TakesPart => Simulated && IsActiveAndEnabled;
    internal bool IsDynamic => !IsKinematic;

    void IEngineComponent.ResetRuntimeState()
    {
        PhysicsId = -1;
        Grounded = false;
        StepMove = default;
        StepPush = default;
        Fast = false;
    }

    void IEngineComponent.RemapAfterClone(Func<object, object> map) { }

    void IReusableComponent.CopyFrom(Behaviour template)
    {
        var t = (Rigidbody)template;
        CopyBaseFrom(t);
        Velocity = t.Velocity;
        IsKinematic = t.IsKinematic;
        GravityScale = t.GravityScale;
        Simulated = t.Simulated;
        Grounded = t.Grounded;
        PhysicsId = t.PhysicsId;
        StepMove = t.StepMove;
        StepPush = t.StepPush;
        Fast = t.Fast;
    }
}
