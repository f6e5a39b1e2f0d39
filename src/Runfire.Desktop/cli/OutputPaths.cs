namespace Runfire.Desktop.Cli;

/// <summary>
/// Tries every file and folder the command line asks the game to write before anything starts: a report that
/// cannot be written would otherwise be lost after the whole run, and a bad dump folder would end in a crash.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when every path can be written; otherwise what is wrong, for the user.</summary>
    public static string? Problem(LaunchOptions o)
    {
        // An unwritable save folder is not a mistake: the game plays on and says progress is not kept. Only a
        // name that is no folder at all is refused.
        if (o.SaveDir is "") return "--save-dir needs a folder, not an empty name";
        if (o.ReportFile != null && FileProblem("--report", o.ReportFile) is { } report) return report;
        if (o.ScreenshotFile != null)
            for (var i = 0; i < o.ScreenshotTimes.Count; i++)
                if (FileProblem("--screenshot", o.ScreenshotPath(i)) is { } shot) return shot;
        if (o.DumpArtDir != null && FolderProblem("--dump-art", o.DumpArtDir) is { } art) return art;
        if (o.DumpSoundDir != null && FolderProblem("--dump-sound", o.DumpSoundDir) is { } sound) return sound;
        if (o.DumpIconDir != null && FolderProblem("--dump-icon", o.DumpIconDir) is { } icon) return icon;
        return null;
    }

    /// <summary>Makes the file's folder (the write would make it anyway) and opens the file for writing without
    /// changing it; a file made only to try is removed again.</summary>
    private static string? FileProblem(string flag, string path)
    {
        if (path.Length == 0) return $"{flag} needs a file, not an empty name";
        if (Directory.Exists(path)) return $"{flag} '{path}' is a folder; give a file name";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(path);
            using (new FileStream(path, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{flag} '{path}' cannot be written: {e.Message}";
        }
    }

    /// <summary>Makes the folder and writes and removes one small file in it.</summary>
    private static string? FolderProblem(string flag, string path)
    {
        if (path.Length == 0) return $"{flag} needs a folder, not an empty name";
        if (File.Exists(path)) return $"{flag} '{path}' is a file; give a folder";
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".runfire-write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{flag} '{path}' cannot be written: {e.Message}";
        }
    }
}
