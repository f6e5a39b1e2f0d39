using System.Diagnostics;

namespace Runfire.Desktop.Host;

/// <summary>
/// Holds windowed frames to the game's rate by starting each one on a fixed beat, so the wait is the host's own
/// and stays out of the frame's time. A frame that runs a little late shortens the next wait and the beat holds
/// (60 a second on average); one that runs more than a whole frame late starts the beat again from now, rather
/// than rushing a burst of frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private long _start;

    /// <summary>When the next frame should start (Stopwatch ticks), given that this one ended at <paramref name="now"/>
    /// and frames are <paramref name="period"/> ticks apart.</summary>
    public long NextStart(long now, long period)
    {
        var due = _start + period;
        _start = _start == 0 || now - due >= period ? now : due;
        return _start;
    }

    /// <summary>After the frame is on screen: waits for the next beat at <paramref name="framesPerSecond"/>; no
    /// wait at all when it is 0 or less.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            _start = now;
            return;
        }
        var until = NextStart(now, Stopwatch.Frequency / framesPerSecond);
        // Sleep gives the core back but wakes a millisecond or so late; the last stretch is waited out in a spin.
        var spinTicks = Stopwatch.Frequency / 500;
        for (var left = until - Stopwatch.GetTimestamp(); left > 0; left = until - Stopwatch.GetTimestamp())
        {
            if (left > spinTicks) Thread.Sleep((int)((left - spinTicks) * 1000 / Stopwatch.Frequency));
            else Thread.SpinWait(20);
        }
    }
}
