using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A simple particle system: particles born at a rate over an area around the object, moving with a start
/// velocity and gravity, fading over their lifetime. Simulated by the engine, drawn by the host. Its own
/// generator keeps weather from stirring the game's random sequence.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IEngineComponent
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _toEmit;
    private GameRandom _random = new(7);

    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Rate { get; set; } = 50;
    public float Lifetime { get; set; } = 1.5f;
    public Vector2 Area { get; set; } = Vector2.Zero;
    public Vector2 VelocityMin { get; set; } = new(0, -5);
    public Vector2 VelocityMax { get; set; } = new(0, -5);
    public float Gravity { get; set; }
    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;
    public int MaxParticles { get; set; } = 400;
    public int SortingOrder { get; set; } = 500;
    public bool PlayOnActivate { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>A one-off burst instead of a steady rate.</summary>
    public int Burst { get; set; }

    /// <summary>Drawn turned so the picture's length lies along the particle's motion (streaks), instead of at
    /// its own random turn.</summary>
    public bool AlongVelocity { get; set; }

    /// <summary>Particles travel with the object as well as at their own velocity: weather hung on the camera
    /// falls across the view at the speed it is given, however fast the view moves.</summary>
    public bool MovesWithObject { get; set; }

    private Vector3 _lastOrigin;
    private bool _hasOrigin;

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsPlaying = true;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Room for one more particle, up to <see cref="MaxParticles"/>. The store grows as particles come
    /// rather than being made whole on the first play: most effects never hold more than a few dozen, and every
    /// clone of an effect would otherwise carry room for hundreds.</summary>
    private bool MakeRoom()
    {
        if (_count < _particles.Length) return true;
        if (_particles.Length >= MaxParticles) return false;
        var grown = new Particle[Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2))];
        Array.Copy(_particles, grown, _count);
        _particles = grown;
        return true;
    }

    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        _count = 0;
        _hasOrigin = false;
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate()
    {
        IsPlaying = false;
        _count = 0;
        _hasOrigin = false;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        var carry = Vector2.Zero;
        if (MovesWithObject)
        {
            var origin = Transform.Position;
            if (_hasOrigin) carry = new Vector2(origin.X - _lastOrigin.X, origin.Y - _lastOrigin.Y);
            _lastOrigin = origin;
            _hasOrigin = true;
        }
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt + carry;
            i++;
        }
        if (!IsPlaying || Burst > 0) return;
        _toEmit += Rate * dt;
        var n = (int)_toEmit;
        _toEmit -= n;
        Emit(n);
    }

    private void Emit(int n)
    {
        var origin = Transform.Position;
        if (MovesWithObject && !_hasOrigin && n > 0)
        {
            // Carried from where they are born.
            _lastOrigin = origin;
            _hasOrigin = true;
        }
        for (var k = 0; k < n && MakeRoom(); k++)
        {
            _particles[_count++] = new Particle
            {
                Position = new Vector2(
                    origin.X + (float)(_random.NextDouble() - 0.5) * Area.X,
                    origin.Y + (float)(_random.NextDouble() - 0.5) * Area.Y),
                Velocity = new Vector2(
                    VelocityMin.X + (float)_random.NextDouble() * (VelocityMax.X - VelocityMin.X),
                    VelocityMin.Y + (float)_random.NextDouble() * (VelocityMax.Y - VelocityMin.Y)),
                Life = Lifetime * (0.75f + 0.5f * (float)_random.NextDouble()),
                Size = SizeMin + (float)_random.NextDouble() * (SizeMax - SizeMin),
                Rotation = (float)_random.NextDouble() * 360f,
            };
        }
    }

    void IEngineComponent.ResetRuntimeState()
    {
        _particles = Array.Empty<Particle>();
        _count = 0;
        _toEmit = 0;
        _hasOrigin = false;
        _random = new GameRandom(7);
        IsPlaying = false;
    }

    void IEngineComponent.RemapAfterClone(Func<object, object> map) { }
}
