using System.Collections;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Combat;

/// <summary>
/// The chaser on the runner's heels at the start of a boss run: it lunges ahead when it gets close, and once
/// the run reaches 500 it overtakes and is gone.
/// </summary>
public class BossMove : Behaviour
{
    public const int ExitDistance = 500;
    public const float LungeRange = 4f;

    public float BossSpeed;
    public Transform? playerPos;

    private Rigidbody? _body;
    private readonly WaitSeconds _twoSeconds = new(2);

    protected override void OnFirstFrame()
    {
        _body = GetComponent<Rigidbody>();
        if (_body == null) return;
        _body.IsKinematic = true;
        SetVelocity();
    }

    protected override void OnFrame()
    {
        if (playerPos == null) return;
        if (System.Numerics.Vector3.Distance(Transform.Position, playerPos.Position) <= LungeRange) StartRoutine(Speed());
        if (GameManager._GameManager is { distanceAchived: >= ExitDistance }) StartRoutine(BossExit());
    }

    private static float RunnerSpeed => PlayerMover.playerMove?.playerSpeed ?? 0f;

    private void SetVelocity()
    {
        if (_body != null) _body.Velocity = new System.Numerics.Vector2(BossSpeed, _body.Velocity.Y);
    }

    public IEnumerator Speed()
    {
        BossSpeed = RunnerSpeed + 2;
        SetVelocity();
        yield return _twoSeconds;
        BossSpeed = RunnerSpeed - 1;
        SetVelocity();
        yield return null;
    }

    public IEnumerator BossExit()
    {
        BossSpeed = RunnerSpeed + 5;
        SetVelocity();
        yield return _twoSeconds;
        World.Destroy(SceneObject);
    }
}
