using Runfire.Desktop.Cli;

namespace Runfire.Desktop.Host;

/// <summary>
/// The screenshots a windowed run takes, in time order, and which frames need drawing for them. A fixed-step
/// run plays the same frames whether they are drawn or not, so frames well before the next shot are only
/// played: drawing them under a software renderer is what made a shot minutes into a run take many minutes.
/// </summary>
public sealed class ShotPlan
{
    /// <summary>Game seconds before a shot from which frames are drawn again, so whatever the renderer keeps
    /// from frame to frame (glyphs, uploads) is in place by the shot.</summary>
    public const double DrawLeadSeconds = 1.5;

    /// <summary>Slack on the clock: 1/60 s steps add up to a hair under a round time.</summary>
    private const double ClockSlack = 1e-9;

    private readonly LaunchOptions _options;
    private readonly bool _skipsFrames;
    private int _next;

    public ShotPlan(LaunchOptions options)
    {
        _options = options;
        _skipsFrames = options.FixedStep && options.ScreenshotFile != null;
    }

    /// <summary>True once every shot asked for has been taken (never without --screenshot).</summary>
    public bool Finished => _options.ScreenshotFile != null && _next >= _options.ScreenshotTimes.Count;

    /// <summary>Whether the frame that has just run, ending at <paramref name="realTime"/>, is drawn. Without
    /// --fixed-step every frame is: there the wall clock paces the game and the drawing is part of that.</summary>
    public bool Draws(double realTime) =>
        !_skipsFrames || Finished || _options.ScreenshotTimes[_next] - realTime <= DrawLeadSeconds + ClockSlack;

    /// <summary>Whether the next shot is due at <paramref name="realTime"/>; several may fall in one frame.</summary>
    public bool IsDue(double realTime) =>
        _options.ScreenshotFile != null && !Finished && realTime + ClockSlack >= _options.ScreenshotTimes[_next];

    /// <summary>The file of the shot that is due, which counts as taken.</summary>
    public string TakeNext() => _options.ScreenshotPath(_next++);
}
