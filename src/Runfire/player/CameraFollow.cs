using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// Follows the runner sideways only: the view scrolls right with it while jumps and falls move it up and down
/// inside a fixed band. Moves in the physics step so its motion keeps the physics rhythm.
/// </summary>
public class CameraFollow : Behaviour
{
    public SceneObject? target;
    public float smoothing = 5f;
    public Vector3 offset;

    protected override void OnFirstFrame()
    {
        target = World.FindWithTag("Player");
        if (target != null) offset = Transform.Position - target.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (target == null || target.IsDestroyed)
        {
            Enabled = false;
            return;
        }
        var goal = new Vector3(target.Position.X + offset.X, 0, -10);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(smoothing * Time.DeltaTime, 0f, 1f));
    }
}
