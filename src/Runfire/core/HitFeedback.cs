using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Core;

/// <summary>
/// What a hit, a pickup and a kill feel like, drawn only: a short jolt of the picture (the camera's drawn
/// offset, never its position, so nothing placed against the view moves), little coins springing from a
/// pickup and sparks from a kill. It watches the run's counters rather than taking part in the play, and
/// the player's "reduce flashes" choice halves every jolt.
/// </summary>
public class HitFeedback : Behaviour
{
    public static HitFeedback? feedback { get => GameWorld.CurrentSingle<HitFeedback>(); set => GameWorld.SetCurrentSingle(value); }

    public Camera? cam;
    public ParticleEmitter? coinBurst;
    public ParticleEmitter? killBurst;

    private int _life = -1;
    private int _kills;
    private int _coins;
    private float _shakeAge;
    private float _shakeLength;
    private float _shakeSize;
    private Vector2 _coinSpeedMin, _coinSpeedMax;
    private bool _coinSpeedKnown;

    /// <summary>Real seconds of shake left; 0 when the picture is still.</summary>
    public float ShakeLeft => MathF.Max(0, _shakeLength - _shakeAge);

    protected override void OnCreate() => feedback = this;

    protected override void OnRemove()
    {
        if (cam != null) cam.ShakeOffset = Vector2.Zero;
        if (feedback == this) feedback = null;
    }

    /// <summary>A kill at <paramref name="at"/>: sparks there and a small jolt.</summary>
    public static void Kill(Vector3 at)
    {
        if (feedback is not { IsActiveAndEnabled: true } f) return;
        f.Burst(f.killBurst, at, Tuning.Feel.killSparks);
        f.Shake(Tuning.Feel.killShake, Tuning.Feel.killShakeLength);
    }

    /// <summary>Jolts the picture for <paramref name="length"/> real seconds; a weaker jolt never cuts a stronger one short.</summary>
    public void Shake(float size, float length)
    {
        size *= FlashSettings.Share(Store);
        if (ShakeLeft > 0 && size * length <= _shakeSize * ShakeLeft) return;
        _shakeSize = size;
        _shakeLength = length;
        _shakeAge = 0;
    }

    protected override void OnFrame()
    {
        Watch();
        Settle(Time.UnscaledDeltaTime);
    }

    private void Watch()
    {
        var gm = GameManager._GameManager;
        if (gm == null || gm.IsRemoved) return;
        if (_life < 0)
        {
            (_life, _kills, _coins) = (gm.life, gm.killNumber, gm.coinAchived);
            return;
        }
        if (gm.life < _life) Shake(Tuning.Feel.hurtShake, Tuning.Feel.hurtShakeLength);
        // A kill pays a coin too: only a rise without a kill is a pickup.
        if (gm.coinAchived > _coins && gm.killNumber == _kills && PlayerMoverPosition() is { } at)
            CoinBurst(at + new Vector3(0.2f, 0.3f, 0));
        (_life, _kills, _coins) = (gm.life, gm.killNumber, gm.coinAchived);
    }

    /// <summary>The little coins keep the runner's pace, so they spring around the pickup as the view runs on.</summary>
    private void CoinBurst(Vector3 at)
    {
        if (coinBurst == null) return;
        if (!_coinSpeedKnown)
        {
            (_coinSpeedMin, _coinSpeedMax, _coinSpeedKnown) = (coinBurst.VelocityMin, coinBurst.VelocityMax, true);
        }
        var pace = Player.PlayerMover.playerMove?.playerBody?.Velocity.X ?? 0f;
        var carry = new Vector2(pace * Tuning.Feel.coinCarry, 0);
        coinBurst.VelocityMin = _coinSpeedMin + carry;
        coinBurst.VelocityMax = _coinSpeedMax + carry;
        Burst(coinBurst, at, Tuning.Feel.coinSparkles);
    }

    private static Vector3? PlayerMoverPosition()
    {
        var mover = Player.PlayerMover.playerMove;
        return mover is { IsRemoved: false } ? mover.Transform.Position : null;
    }

    private void Burst(ParticleEmitter? emitter, Vector3 at, int count)
    {
        if (emitter == null) return;
        emitter.Transform.Position = at;
        emitter.Burst = count;
        emitter.Play();
    }

    /// <summary>Real time, so a hit just before a pause or the death freeze still settles.</summary>
    private void Settle(float dt)
    {
        if (cam == null) return;
        if (ShakeLeft <= 0)
        {
            cam.ShakeOffset = Vector2.Zero;
            return;
        }
        _shakeAge += dt;
        var fade = MathF.Max(0, 1 - _shakeAge / _shakeLength);
        var size = _shakeSize * fade * fade;
        // Two unrelated swings, the first knock downwards; no draw from the game's random, so a seeded run plays
        // the same with or without it.
        var phase = _shakeAge * Tuning.Feel.shakeHz * MathF.Tau;
        cam.ShakeOffset = new Vector2(MathF.Sin(phase) * size, -MathF.Sin(phase * 1.37f + 0.5f) * size * 0.8f);
    }
}
