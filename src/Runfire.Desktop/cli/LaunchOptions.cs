namespace Runfire.Desktop.Cli;

/// <summary>What the command line asked for. Defaults are a normal windowed game at scene 0.</summary>
public sealed record LaunchOptions
{
    /// <summary>Game seconds a headless run lasts when --seconds is not given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public int Seed { get; init; } = 1;
    public string? SaveDir { get; init; }
    public string? Scene { get; init; }
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Game times (unscaled, ascending) of the screenshots; empty without --screenshot.</summary>
    public IReadOnlyList<double> ScreenshotTimes { get; init; } = [];
    public bool Gallery { get; init; }

    /// <summary>Windowed frames of exactly 1/60 s whatever the wall clock says (replays, screenshots of a seed).</summary>
    public bool FixedStep { get; init; }
    /// <summary>Frames drawn as fast as they come: no frame cap and no vsync, to see what a frame really costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>The window's size at start for this launch (--window WxH), over the size it was left at.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public string? DumpArtDir { get; init; }
    public string? DumpSoundDir { get; init; }

    /// <summary>Where to write the icon files a package installs (desktop entry sizes, the Windows .ico).</summary>
    public string? DumpIconDir { get; init; }

    /// <summary>Null: no bot; "" the normal autoplayer; otherwise its mode ("monkey").</summary>
    public string? Bot { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>A run file to play again instead of a game (headless: as fast as it goes, checked against the file).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Echo the debug log on the terminal as well as in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Saved keys written before the first scene, in the order given (a later one wins): a quick way
    /// to start in boss mode or with coins to spend while trying things out.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; } = [];

    /// <summary>Game seconds after which the run stops, or null to run until the player quits.</summary>
    public double? StopAfter => Seconds ?? (Headless ? DefaultHeadlessSeconds : null);

    /// <summary>Where the shot at <see cref="ScreenshotTimes"/>[index] goes: FILE itself for a single shot, else
    /// FILE with the time in its name (shots/run.png at 36.4 s is shots/run-036.40.png), so they sort by time.</summary>
    public string ScreenshotPath(int index)
    {
        var file = ScreenshotFile ?? throw new InvalidOperationException("no --screenshot file was given");
        if (ScreenshotTimes.Count <= 1) return file;
        var stamp = ScreenshotTimes[index].ToString("000.00", System.Globalization.CultureInfo.InvariantCulture);
        var name = $"{Path.GetFileNameWithoutExtension(file)}-{stamp}{Path.GetExtension(file)}";
        var folder = Path.GetDirectoryName(file);
        return string.IsNullOrEmpty(folder) ? name : Path.Combine(folder, name);
    }

    /// <summary>Dumping art or sound is a job of its own: it writes the files and exits without a game.</summary>
    public bool IsDumpOnly => DumpArtDir != null || DumpSoundDir != null || DumpIconDir != null;
}
