using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Testing.Bot;

/// <summary>
/// The bot's hands in a run. Every frame it reads what a player sees — the ground ahead, what hurts and where it
/// is going, the bonus blocks — and tries the jumps it could make: now, or a few frames later. It takes off when
/// now is the best of them, fires at what stands in its line, and with the flying weapons holds the jump for as
/// long as letting go would still drop it into trouble. It only presses and lets go of the jump and fire controls.
/// </summary>
internal sealed partial class RunPilot
{
    private const float Dt = 1f / 60f;
    /// <summary>The runner's hurt box around its pivot: soles 0.82 below, head 0.73 above, 0.4 to each side.</summary>
    private const float Sole = 0.82f, Head = 0.73f, HalfWidth = 0.4f;
    /// <summary>The wall probe: ground here stops the runner dead.</summary>
    private const float WallProbeX = 0.62f, WallProbeY = -0.07f;
    private const float MuzzleY = 0.47f;
    /// <summary>How far ahead a hazard still matters to a plan (a second of running and a jump).</summary>
    private const int RunHorizon = 60, LatestTakeOff = 44, AirFrames = 100, AfterLanding = 8;
    /// <summary>Room beyond this adds nothing to a plan's score.</summary>
    private const float EnoughRoom = 1.2f;
    private const int FirePeriod = 8;
    /// <summary>Closer than this counts as a hit: the boxes read are not quite the ones that hurt.</summary>
    private const float Touch = 0.08f;
    private static readonly int[] FlightHolds = { 1, 10, 20, 32 };

    private readonly GameWorld _world;
    private readonly BotControls _controls;
    private readonly int _groundMask = Layers.Mask("Ground");
    private readonly List<Box> _hazards = new();
    private readonly List<Box> _bonuses = new();
    private readonly List<Box> _targets = new();
    private readonly List<Segment> _ground = new();
    private readonly float[] _runRoom = new float[RunHorizon + 1];

    private Vector2 _at;
    private float _speed, _gravity, _jumpSpeed, _flightRise, _ceiling, _lowestTop;
    private bool _canFly;
    private int _jumpHeld;
    private bool _holding;
    private int _fireCooldown;
    private bool _firePressed;

    public RunPilot(GameWorld world, BotControls controls)
    {
        _world = world;
        _controls = controls;
    }

    /// <summary>Jumps planned and taken, for the run report and the probe.</summary>
    public int Jumps { get; private set; }

    /// <summary>A thing's box now and how it moves: steadily, or falling (<see cref="Gravity"/> above 0) until
    /// its bottom meets <see cref="Floor"/>.</summary>
    private readonly struct Box
    {
        public readonly Vector2 Min, Max, Velocity;
        public readonly float Gravity, Floor;
        public Box(Vector2 min, Vector2 max, Vector2 velocity, float gravity = 0, float floor = 0)
        {
            Min = min; Max = max; Velocity = velocity; Gravity = gravity; Floor = floor;
        }

        public Vector2 Shift(float t)
        {
            if (Gravity <= 0) return Velocity * t;
            var dy = Math.Max(Velocity.Y * t - 0.5f * Gravity * t * t, Floor - Min.Y);
            return new Vector2(Velocity.X * t, dy);
        }
    }

    private readonly struct Segment
    {
        public readonly float Left, Right, Top;
        public Segment(float left, float right, float top) { Left = left; Right = right; Top = top; }
    }

    public void Release()
    {
        if (_jumpHeld > 0 || _holding) _controls.Release("Jump");
        if (_firePressed) _controls.Release("StartShoot");
        _jumpHeld = 0;
        _holding = false;
        _firePressed = false;
    }

    public void Steer(PlayerMover runner, bool bossUp)
    {
        var p = runner.Transform.Position;
        _at = new Vector2(p.X, p.Y);
        _speed = runner.playerSpeed;
        var body = runner.playerBody;
        _gravity = -_world.Physics.Gravity.Y * (body?.GravityScale ?? Tuning.Player.gravityScale);
        _jumpSpeed = Tuning.Player.jumpButtonForce;
        _flightRise = runner.playerJumpForce / 1.5f;
        var gun = _world.Store.GetInt("GunIndex");
        _canFly = gun is 7 or 8 && _world.Store.GetInt("CanFly") == 0;
        _ceiling = _world.MainCamera is { } cam ? cam.ScreenToWorldPoint(new Vector3(0, Camera.ScreenHeight, 0)).Y - 2.8f : 2.2f;

        ScanGround();
        ScanThings();
        Fire(bossUp);

        if (_jumpHeld > 0 && --_jumpHeld == 0 && !_holding) _controls.Release("Jump");
        if (_holding)
        {
            // In flight: let go as soon as the fall from here lands somewhere safe.
            var vy = body?.Velocity.Y ?? 0;
            if (_jumpHeld == 0 && Air(_at, vy, 0, 0, out _) > 0.25f) { _controls.Release("Jump"); _holding = false; }
            return;
        }
        if (!runner.isGround)
        {
            // A flying weapon can still save a fall that would end in a gap or on a spike.
            if (_canFly && _jumpHeld == 0 && Air(_at, body?.Velocity.Y ?? 0, 0, 0, out _) < 0 && _controls.Press("Jump"))
                _holding = true;
            return;
        }
        if (_jumpHeld > 0) return;
        Plan();
    }

    // ------------------------------------------------------------------ what the runner sees

    /// <summary>Runs along the ground from now: room at every frame (below 0 from the first frame that hurts or
    /// falls). Returns the first frame that does.</summary>
    private int RunAhead()
    {
        var x = _at.X;
        var y = _at.Y;
        var hit = RunHorizon + 1;
        for (var f = 0; f <= RunHorizon; f++)
        {
            var top = GroundTop(x);
            float room;
            if (float.IsNaN(top) || GroundTop(x + WallProbeX) > y + WallProbeY) room = -1;
            else
            {
                y = top + Sole;
                room = HazardRoom(new Vector2(x, y), f);
            }
            _runRoom[f] = room;
            if (room < Touch && hit > RunHorizon) hit = f;
            x += _speed * Dt;
        }
        return hit;
    }

    /// <summary>
    /// A jump from pivot <paramref name="from"/> with upward speed <paramref name="vy"/>, the jump control held
    /// for <paramref name="hold"/> frames (flight), <paramref name="frame0"/> frames from now. The score is the
    /// least room it leaves to any hazard, to the gap edges it lands near, below 0 when it hurts or falls.
    /// </summary>
    private float Air(Vector2 from, float vy, int hold, int frame0, out bool bonus)
    {
        bonus = false;
        var x = from.X;
        var y = from.Y;
        var score = EnoughRoom;
        for (var f = 1; f <= AirFrames; f++)
        {
            if (f <= hold && _canFly)
            {
                if (y < _ceiling) { vy = _flightRise; y = Math.Min(_ceiling, y + vy * Dt); x += _speed * Dt; }
                else { vy = 0; x += Dt; }
            }
            else
            {
                vy -= _gravity * Dt;
                y += vy * Dt;
                x += _speed * Dt;
            }
            var at = new Vector2(x, y);
            var room = HazardRoom(at, frame0 + f);
            if (room < Touch) return -1;
            if (room < score) score = room;
            if (!bonus && TouchesBonus(at)) bonus = true;
            if (GroundTop(x + WallProbeX) > y + WallProbeY) return -1;
            var top = GroundTop(x);
            if (vy <= 0 && !float.IsNaN(top) && y - Sole <= top + 0.02f)
            {
                // Landed: some room from the edge, and a few safe steps on.
                score = Math.Min(score, EdgeRoom(x) * 1.5f);
                y = top + Sole;
                for (var g = 1; g <= AfterLanding; g++)
                {
                    x += _speed * Dt;
                    var t2 = GroundTop(x);
                    if (float.IsNaN(t2)) return score > 0.3f ? score * 0.3f : -1;
                    y = t2 + Sole;
                    room = HazardRoom(new Vector2(x, y), frame0 + f + g);
                    if (room < Touch) return -1;
                    score = Math.Min(score, room + 0.2f);
                }
                return score;
            }
            if (y - Sole < _lowestTop - 1f) return -1;
        }
        return -1;
    }

    private void Plan()
    {
        var hit = RunAhead();
        var wantBonus = _bonuses.Count > 0;
        if (hit > RunHorizon && !wantBonus) return;
        var latest = Math.Min(hit - 1, LatestTakeOff);
        var bestK = -1;
        var bestHold = 1;
        var bestScore = float.NegativeInfinity;
        var bestBonus = false;
        var holds = _canFly ? FlightHolds.Length : 1;
        for (var k = 0; k <= Math.Max(0, latest); k += k < 6 ? 1 : 2)
        {
            var x = _at.X + _speed * Dt * k;
            var top = GroundTop(x);
            if (float.IsNaN(top)) break;
            var from = new Vector2(x, top + Sole);
            var takeOffRoom = k == 0 ? EnoughRoom : Math.Min(EnoughRoom, _runRoom[Math.Min(k, RunHorizon)]);
            for (var h = 0; h < holds; h++)
            {
                var hold = _canFly ? FlightHolds[h] : 0;
                var score = Math.Min(takeOffRoom, Air(from, _canFly ? _flightRise : _jumpSpeed, hold, k, out var bonus));
                if (score < 0) continue;
                // A block worth having beats a little room; a jump for nothing is no better than running.
                if (bonus && !bestBonus && score > 0.2f || (bonus == bestBonus && score > bestScore + 0.01f))
                {
                    bestK = k; bestHold = Math.Max(1, hold); bestScore = score; bestBonus = bonus;
                }
            }
        }
        if (Trace != null) Trace($"plan x={_at.X:0.00} y={_at.Y:0.00} v={_speed:0.00} hit={hit} bestK={bestK} score={bestScore:0.00} bonus={bestBonus} ground={GroundText()}");
        if (hit > RunHorizon && !bestBonus) return;
        // Nothing clears it: jump at the last moment anyway, that at least leaves the ground.
        var mustJump = hit <= 1 && bestK < 0;
        if (bestK != 0 && !mustJump) return;
        if (!_controls.Press("Jump")) return;
        Jumps++;
        _jumpHeld = Math.Max(2, bestHold);
        _holding = _canFly && bestHold > 1;
    }

    /// <summary>Where a test looks over the bot's shoulder; null in play.</summary>
    internal Action<string>? Trace;

    private string GroundText()
    {
        var text = "";
        foreach (var s in _ground) text += $" [{s.Left:0.0},{s.Right:0.0}]@{s.Top:0.00}";
        foreach (var h in _hazards) text += $" H({h.Min.X:0.0},{h.Min.Y:0.0})-({h.Max.X:0.0},{h.Max.Y:0.0})v{h.Velocity.X:0.0}";
        return text;
    }

    // ------------------------------------------------------------------ firing

    private void Fire(bool bossUp)
    {
        if (_firePressed)
        {
            _controls.Release("StartShoot");
            _firePressed = false;
        }
        if (_fireCooldown > 0) { _fireCooldown--; return; }
        var line = _at.Y + MuzzleY;
        var inLine = bossUp;
        for (var i = 0; i < _targets.Count && !inLine; i++)
        {
            var t = _targets[i];
            inLine = t.Max.X > _at.X && t.Min.X < _at.X + 14f && t.Min.Y - 0.3f < line && t.Max.Y + 0.3f > line;
        }
        if (!inLine) return;
        if (_controls.Press("StartShoot"))
        {
            _firePressed = true;
            _fireCooldown = FirePeriod;
        }
    }
}
