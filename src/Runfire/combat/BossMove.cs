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

    // Close in, it lunges every frame and each lunge ends two seconds later: the ends wait here, due times in
    // order, and one routine works through them after the frame hooks, where each lunge's own wait would have
    // ended it. A routine per frame would be garbage per frame.
    // A list, not a queue: a clone of this object must get lists of its own, and the cloner copies lists.
    private readonly List<double> _lungeEnds = new();
    private Routine? _endingLunges;
    private const double DueEpsilon = 1e-9;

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
        if (System.Numerics.Vector3.Distance(Transform.Position, playerPos.Position) <= LungeRange) Lunge();
        if (GameManager._GameManager is { distanceAchived: >= ExitDistance }) StartRoutine(BossExit());
    }

    private static float RunnerSpeed => PlayerMover.playerMove?.playerSpeed ?? 0f;

    private void SetVelocity()
    {
        if (_body != null) _body.Velocity = new System.Numerics.Vector2(BossSpeed, _body.Velocity.Y);
    }

    /// <summary>What <see cref="Speed"/> does, without a routine of its own.</summary>
    private void Lunge()
    {
        BossSpeed = RunnerSpeed + 2;
        SetVelocity();
        var running = _endingLunges is { IsRunning: true };
        // A routine stopped with its object (switched off) took the ends of its lunges with it.
        if (!running) _lungeEnds.Clear();
        _lungeEnds.Add(Time.GameTime + _twoSeconds.Duration);
        if (!running) _endingLunges = StartRoutine(EndLunges());
    }

    private IEnumerator EndLunges()
    {
        while (_lungeEnds.Count > 0)
        {
            yield return null;
            while (_lungeEnds.Count > 0 && Time.GameTime + DueEpsilon >= _lungeEnds[0])
            {
                _lungeEnds.RemoveAt(0);
                BossSpeed = RunnerSpeed - 1;
                SetVelocity();
            }
        }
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
