using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// Weight in the runner's jumps: the look stretches on take-off and squashes on landing, and a landing kicks
/// up dust. Only the drawn scale and offset of the look change (the feet stay planted); the body, its
/// colliders and its probes never do.
/// </summary>
public class RunnerFeel : Behaviour
{
    public PlayerMover? mover;
    public SpriteRenderer? look;
    public Rigidbody? body;
    public ParticleEmitter? dust;

    /// <summary>How far the soles sit below the look's pivot, so a squash can keep them on the ground.</summary>
    public float soleBelowPivot = 0.82f;

    private float _airTime;
    private float _lastVy;
    private float _fallSpeed;
    private float _age;
    private float _length;
    private Vector2 _pose = Vector2.One;

    protected override void OnActivate()
    {
        _age = _length = 0;
        _airTime = 0;
        Apply(Vector2.One);
    }

    protected override void OnFrame()
    {
        if (mover == null || look == null || body == null) return;
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var vy = body.Velocity.Y;
        // A jump sets the rise at once: a jump in vertical speed up from the ground or a run is a take-off.
        if (vy > 6f && _lastVy < 3f && !body.IsKinematic) Start(new Vector2(1 - Tuning.Feel.jumpStretch * 0.7f, 1 + Tuning.Feel.jumpStretch), Tuning.Feel.jumpStretchLength);
        if (mover.isGround)
        {
            if (_airTime >= Tuning.Feel.minAirTime) Land();
            _airTime = 0;
            _fallSpeed = 0;
        }
        else
        {
            _airTime += dt;
            _fallSpeed = MathF.Max(_fallSpeed, -vy);
        }
        _lastVy = vy;

        var left = _length > 0 ? MathF.Max(0, 1 - _age / _length) : 0;
        _age += dt;
        // Ease out with a small overshoot, like a landing on springs.
        var k = left * left;
        var overshoot = MathF.Sin((1 - left) * MathF.PI) * 0.25f * left;
        Apply(Vector2.One + (_pose - Vector2.One) * (k - overshoot));
    }

    private void Land()
    {
        var impact = Math.Clamp(_fallSpeed / Tuning.Feel.fullImpactSpeed, 0.3f, 1f);
        var squash = Tuning.Feel.landSquash * impact;
        Start(new Vector2(1 + squash, 1 - squash), Tuning.Feel.landSquashLength);
        if (dust != null)
        {
            dust.Burst = Math.Max(3, (int)(Tuning.Feel.landingDust * impact));
            dust.Play();
        }
    }

    private void Start(Vector2 pose, float length)
    {
        _pose = pose;
        _length = length;
        _age = 0;
    }

    private void Apply(Vector2 scale)
    {
        if (look == null) return;
        look.DrawScale = scale;
        // The look's pivot is its middle: lift or lower it so the soles stay where they were.
        look.DrawOffset = new Vector2(0, -(1 - scale.Y) * soleBelowPivot);
    }
}
