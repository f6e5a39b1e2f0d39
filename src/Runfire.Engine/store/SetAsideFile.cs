using System.Globalization;

namespace Runfire.Engine;

/// <summary>
/// Moves a save that cannot be used out of the way, with its journal files, under a UTC-stamped name beside it:
/// it is the player's progress, so it is renamed as found and never deleted or written.
/// </summary>
internal static class SetAsideFile
{
    /// <summary>The files SQLite keeps beside a database; they belong to it and travel with it.</summary>
    public static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file and its companions; returns the new name.</summary>
    public static string Move(string path, string stem, bool mainFile = true)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{stem}{stamp}.db");
        for (var n = 2; Exists(target); n++)
            target = Path.Combine(folder, $"{stem}{stamp}-{n}.db");

        // All or nothing: a database moved without its journal is no longer the file as found.
        var moved = new List<string>(4);
        try
        {
            if (mainFile)
            {
                File.Move(path, target);
                moved.Add("");
            }
            foreach (var suffix in Companions)
            {
                if (!File.Exists(path + suffix))
                    continue;
                File.Move(path + suffix, target + suffix);
                moved.Add(suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var suffix in moved)
            {
                try
                {
                    File.Move(target + suffix, path + suffix);
                }
                catch (Exception back) when (back is IOException or UnauthorizedAccessException)
                {
                    // Left where it got to: the message that follows names the set-aside place.
                }
            }
            throw;
        }
        return target;
    }

    private static bool Exists(string target)
    {
        if (Path.Exists(target))
            return true;
        foreach (var suffix in Companions)
        {
            if (Path.Exists(target + suffix))
                return true;
        }
        return false;
    }
}
