/*
 * Turns the command line into one run and its exit code. Main parses the arguments, answers help,
 * version and dump requests itself, and otherwise hands the options and an open log to the replay,
 * headless or window host, whose result it returns. A refused command line or output path gives 2
 * and a display problem gives 1. These checks come before the log is opened, so a launch that ends
 * in one of them opens no log.
 */
using Runfire.Content.Art;
using Runfire.Content.Audio;
using Runfire.Desktop.Cli;
using Runfire.Desktop.Host;

namespace Runfire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupClock();
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Runfire: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Parse sets Options whenever it reports no error, so the null-forgiving operator holds
        // once Ok has been checked.
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Runfire {GameVersion.Text}");
            return 0;
        }
        if (OutputPaths.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"Runfire: {problem}");
            return 2;
        }
        if (options.IsDumpOnly) return Dump(options);
        if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return 1;
        }
        // A run with its own save folder keeps its log there too, so checks never push the player's runs out.
        using var log = GameLog.Open(options.SaveDir ?? LogFile.DefaultFolder(), options.Verbose);
        // Only a headless replay branches off here; a windowed one goes to WindowHost, which gets
        // ReplayFile within the options.
        if (options.ReplayFile != null && options.Headless) return ReplayHost.RunHeadless(options, log);
        return options.Headless ? HeadlessHost.Run(options, startup, log) : WindowHost.Run(options, startup, log);
    }

    private static int Dump(LaunchOptions options)
    {
        // Each folder is tested on its own, so one launch can write art, sound and icons together.
        if (options.DumpArtDir != null)
        {
            var library = ArtBaker.Bake(null, out var info);
            ArtDump.WritePngs(library, options.DumpArtDir);
            Console.WriteLine($"art: {library.Pages.Count} atlas pages, {library.Regions.Count} looks, {library.Animations.Count} animations " +
                              $"written to {options.DumpArtDir} (baked in {info.Milliseconds:0} ms)");
        }
        if (options.DumpSoundDir != null)
        {
            var paths = SoundDump.WriteWavs(options.DumpSoundDir);
            Console.WriteLine($"sound: {paths.Count} clips written to {options.DumpSoundDir}");
        }
        if (options.DumpIconDir != null)
        {
            var paths = AppIconFiles.Write(options.DumpIconDir);
            Console.WriteLine($"icon: {paths.Count} files written to {options.DumpIconDir}");
        }
        return 0;
    }
}
