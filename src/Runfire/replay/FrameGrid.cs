namespace Runfire.Replay;

/// <summary>
/// Frame lengths on a grid of 1/960 s, so a windowed run's uneven frames can be written down exactly: a 60 Hz
/// frame is 16 ticks, and a steady run is one record for its whole length. The rounding error is carried into the
/// next frame, so the game clock keeps pace with the wall clock.
/// </summary>
public sealed class FrameGrid
{
    public const int TicksPerSecond = 960;

    private double _carry;

    public static double Seconds(int ticks) => ticks / (double)TicksPerSecond;

    /// <summary>The frame's length in whole ticks (at least one; a frame the engine would cap stays capped).</summary>
    public int Ticks(double seconds)
    {
        var exact = Math.Clamp(seconds, 0, 0.1) * TicksPerSecond + _carry;
        var ticks = Math.Max(1, (int)Math.Round(exact));
        _carry = Math.Clamp(exact - ticks, -1, 1);
        return ticks;
    }
}
