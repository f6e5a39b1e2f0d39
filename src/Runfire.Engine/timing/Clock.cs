namespace Runfire.Engine;

/// <summary>
/// The game clock. The host feeds it one unscaled frame length at a time (wall time on the desktop, exactly
/// 1/60 s in the harness); everything else is worked out from that, so nothing in the engine reads a wall clock.
/// </summary>
public sealed class Clock
{
    public const double FixedStep = 0.02;
    public const double MaxFrame = 0.1;
    public const int MaxPhysicsStepsPerFrame = 5;

    private double _timeScale = 1;

    /// <summary>Scaled length of this frame (during a physics step: the fixed step).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime => (float)FixedStep;

    /// <summary>Scaled seconds since the game started.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public double RealTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public float TimeScale
    {
        get => (float)_timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal double ScaleExact => _timeScale;

    /// <summary>Frames per second the game asks the host for; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
