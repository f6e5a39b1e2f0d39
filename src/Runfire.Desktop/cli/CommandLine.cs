/*
 * Parses the program's arguments in one pass and checks them as a set. Parse walks the list, each
 * option taking its value through a local helper that moves the index on, and the Try methods turn
 * text into sizes, numbers and times. The first mistake ends parsing with a message, and nothing
 * is printed here. Rules that join several options run after the loop, because options may come in
 * any order.
 */
using System.Globalization;
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Cli;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; every mistake comes back as a message for the user.</summary>
public static class CommandLine
{
    /// <summary>
    /// The text repeats values enforced in Parse, such as the default shot time of 1 and the monkey
    /// mode, so a change there has to be made here too.
    /// </summary>
    public const string Usage = """
        usage: Runfire.Desktop [options]
          --headless            run without a window, fixed 1/60 s frames, as fast as possible
          --seconds N           stop after N seconds of game clock (headless default: 60)
          --seed N              seed of the game's random sequence (default 1)
          --save-dir DIR        keep the save in DIR instead of the user's data folder
          --scene NAME          start in that scene instead of the first
          --report FILE         write a JSON report of the run at exit
          --screenshot FILE     (windowed) save a PNG of the window at --at seconds of game time, then exit
          --at SECONDS[,...]    when to take the screenshot (default 1); with several times, one shot each,
                                named after its time beside FILE (shots/run.png -> shots/run-036.40.png)
          --gallery             show every look and play every animation
          --window WxH          open the window at that size for this launch (e.g. 1920x1080), whatever size it
                                was left at
          --uncapped            (development) draw frames as fast as they come, with no frame cap or vsync
          --fixed-step          (development) windowed frames of exactly 1/60 s, so a seeded run replays as headless;
                                with --screenshot, frames long before the next shot are played but not drawn
          --dump-art DIR        write the baked atlases as PNG files and exit
          --dump-sound DIR      write every sound as a WAV file and exit
          --dump-icon DIR       write the game's icon as PNG files at the usual sizes and as runfire.ico, and exit
          --bot [monkey]        let the autoplayer play (monkey: random input)
          --set KEY=VALUE       (development) write a saved key before the game starts, e.g. ModeSelected=1;
                                a whole number is stored as a number, anything else as text; may repeat
          --replay FILE         play a recorded run (a .rfrun file from the save's runs or exports folder);
                                with --headless, as fast as it goes: exits 1 when it does not come out as recorded
          --verbose             also print the game's debug log (always kept in runfire.log)
          --version             print the game's version
          --help                show this text
        """;

    /// <summary>
    /// Parse fills exactly one of the two: Options on success, Error on failure.
    /// </summary>
    public sealed record Result(LaunchOptions? Options, string? Error)
    {
        public bool Ok => Error == null;
    }

    public static Result Parse(IReadOnlyList<string> args)
    {
        // Every option replaces this record with a changed copy, so when one is repeated the last
        // wins; --set is the exception and adds to a list.
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument as the value and advances the loop's index, so that it is
            // not read again as an option. At the end of the list, or before a word starting with
            // two dashes, it returns null and consumes nothing. A single dash passes, which lets
            // "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            Result Missing(string what) => new(null, $"{arg} needs {what}");
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--gallery": o = o with { Gallery = true }; break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                case "--uncapped": o = o with { Uncapped = true }; break;
                case "--window":
                    // A missing value reaches TrySize as null and fails there, so absent and
                    // malformed sizes share one message.
                    if (!TrySize(Value(), out var size))
                        return Missing($"a size WIDTHxHEIGHT from {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} to {WindowPlacement.MaxSide}x{WindowPlacement.MaxSide}");
                    o = o with { WindowSize = size };
                    break;
                case "--verbose": o = o with { Verbose = true }; break;
                // This only sets a flag and parsing goes on, so a mistake later in the line is
                // still reported instead of the help.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--seconds":
                    if (!TryPositive(Value(), out var seconds)) return Missing("a positive number of seconds");
                    o = o with { Seconds = seconds };
                    break;
                case "--at":
                    if (!TryTimes(Value(), out var times)) return Missing("a number of seconds or a comma-separated list of them");
                    o = o with { ScreenshotTimes = times };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Missing("a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--save-dir":
                    if (Value() is not { } dir) return Missing("a folder");
                    o = o with { SaveDir = dir };
                    break;
                case "--scene":
                    if (Value() is not { } scene) return Missing("a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--report":
                    if (Value() is not { } report) return Missing("a file");
                    o = o with { ReportFile = report };
                    break;
                case "--screenshot":
                    if (Value() is not { } shot) return Missing("a file");
                    o = o with { ScreenshotFile = shot };
                    break;
                case "--dump-art":
                    if (Value() is not { } artDir) return Missing("a folder");
                    o = o with { DumpArtDir = artDir };
                    break;
                case "--dump-sound":
                    if (Value() is not { } soundDir) return Missing("a folder");
                    o = o with { DumpSoundDir = soundDir };
                    break;
                case "--dump-icon":
                    if (Value() is not { } iconDir) return Missing("a folder");
                    o = o with { DumpIconDir = iconDir };
                    break;
                case "--bot":
                    // The mode is optional: only a word that is not another flag is taken as one.
                    var mode = Value() ?? "";
                    // Plain --bot stores an empty string; any word but "monkey" is refused rather
                    // than ignored.
                    if (mode is not ("" or "monkey")) return new(null, $"unknown bot mode '{mode}' (try --bot or --bot monkey)");
                    o = o with { Bot = mode };
                    break;
                case "--replay":
                    if (Value() is not { } replay) return Missing("a run file");
                    o = o with { ReplayFile = replay };
                    break;
                case "--set":
                    if (Value() is not { } pair) return Missing("KEY=VALUE");
                    var eq = pair.IndexOf('=');
                    // IndexOf gives -1 without an equals sign and 0 for an empty key, and both are
                    // refused. The first sign splits the pair: "a=b=c" becomes key "a" with value
                    // "b=c", and "a=" an empty value.
                    if (eq <= 0) return new(null, $"--set needs KEY=VALUE, not '{pair}'");
                    // Pairs are kept in command-line order, a repeated key included.
                    o = o with { Settings = [.. o.Settings, new KeyValuePair<string, string>(pair[..eq], pair[(eq + 1)..])] };
                    break;
                default:
                    return new(null, $"unknown option '{arg}'");
            }
        }
        if (o.ScreenshotTimes.Count > 0 && o.ScreenshotFile == null) return new(null, "--at goes with --screenshot FILE");
        if (o.Headless && o.WindowSize != null) return new(null, "--window needs the window; leave out --headless");
        if (o.ScreenshotFile != null && o.Headless) return new(null, "--screenshot needs the window; leave out --headless");
        // From here on a screenshot file comes with at least one time.
        if (o.ScreenshotFile != null && o.ScreenshotTimes.Count == 0) o = o with { ScreenshotTimes = [1] };
        if (o.ScreenshotFile != null && SameFileTwice(o) is { } clash) return new(null, clash);
        return new(o, null);
    }

    /// <summary>
    /// The finite test is needed besides the comparison: infinity is greater than zero, while NaN
    /// already fails it. The invariant culture keeps the point as decimal separator on every
    /// machine, so "1.5" parses and "1,5" does not.
    /// </summary>
    private static bool TryPositive(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);

    /// <summary>"1920x1080" (an upper-case X too), each side within what a window may be.</summary>
    private static bool TrySize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text == null) return false;
        var x = text.IndexOfAny(['x', 'X']);
        // Refuses text with no separator as well as text that starts with one, such as "x1080".
        if (x <= 0) return false;
        // NumberStyles.None admits digits only, so signs and spaces fail, as does "1920x1080x2",
        // whose second half is "1080x2".
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < WindowPlacement.MinWidth or > WindowPlacement.MaxSide || h is < WindowPlacement.MinHeight or > WindowPlacement.MaxSide)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Unlike TryPositive this accepts zero, so a shot may be asked for at time 0.
    /// </summary>
    private static bool TryNonNegative(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && double.IsFinite(value);

    /// <summary>One time or several, comma-separated, in any order: they come back sorted, since the game only
    /// moves forward.</summary>
    private static bool TryTimes(string? text, out IReadOnlyList<double> times)
    {
        times = [];
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Empty entries are kept on purpose of the check below: "1,,2" yields an empty part, which
        // does not parse, and the whole list is refused.
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var list = new List<double>(parts.Length);
        foreach (var part in parts)
        {
            if (!TryNonNegative(part, out var t)) return false;
            list.Add(t);
        }
        // SameFileTwice relies on this order as well, since it compares neighbours only.
        list.Sort();
        times = list;
        return true;
    }

    /// <summary>Two times whose names round alike would write one file over the other.</summary>
    private static string? SameFileTwice(LaunchOptions o)
    {
        // Sorted times put equal names side by side, so comparing each path with the one before it
        // is enough. "--at 2,2" is caught at i = 1, while a single time never enters the loop.
        for (var i = 1; i < o.ScreenshotTimes.Count; i++)
            if (o.ScreenshotPath(i) == o.ScreenshotPath(i - 1))
                return $"--at {o.ScreenshotTimes[i - 1].ToString(CultureInfo.InvariantCulture)} and " +
                       $"{o.ScreenshotTimes[i].ToString(CultureInfo.InvariantCulture)} would both be saved as {o.ScreenshotPath(i)}";
        return null;
    }
}
