using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player.Simple;

/// <summary>Keeps a fixed offset to a target, with no smoothing. No scene of the game uses it.</summary>
public class CameraFollow : Behaviour
{
    public Transform? followTarget;
    private Vector3 camOffset;

    protected override void OnFirstFrame()
    {
        if (followTarget != null) camOffset = Transform.Position - followTarget.Position;
    }

    protected override void OnFrame()
    {
        if (followTarget != null) Transform.Position = followTarget.Position + camOffset;
    }
}
