using System.Globalization;

namespace Runfire.Desktop.Host;

/// <summary>
/// The game's debug log on disk, one file per run: runfire.log is this run, runfire.1.log the one before, and so
/// on for the last few runs. A folder that cannot be written leaves the log unkept, never the game stopped.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "runfire.log";

    /// <summary>This run and the ones before it, enough to find the run a bug report is about.</summary>
    public const int RunsKept = 5;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private LogFile(string path, StreamWriter? writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>False when the folder could not be written: lines then go nowhere.</summary>
    public bool IsKept => _writer != null;

    /// <summary>`$XDG_STATE_HOME/runfire`, else `~/.local/state/runfire`; `%LOCALAPPDATA%\Runfire`; `~/Library/Logs/Runfire`.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Runfire");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return System.IO.Path.Combine(home, "Library", "Logs", "Runfire");
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "state");
        return System.IO.Path.Combine(root, "runfire");
    }

    /// <summary>Moves the earlier runs' logs one place back (the oldest goes) and starts this run's.</summary>
    public static LogFile Open(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(Numbered(folder, RunsKept - 1));
            for (var i = RunsKept - 2; i >= 0; i--)
            {
                var from = i == 0 ? path : Numbered(folder, i);
                if (File.Exists(from)) File.Move(from, Numbered(folder, i + 1), overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            // Every line reaches the disk as it is written, so a crash keeps what led up to it.
            var writer = new StreamWriter(stream) { AutoFlush = true };
            writer.WriteLine($"Runfire log, started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
            return new LogFile(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new LogFile(path, null);
        }
    }

    private static string Numbered(string folder, int run) => System.IO.Path.Combine(folder, $"runfire.{run}.log");

    /// <summary>Lines come from the game's thread and from start-up work on others.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk stops the log, not the game.
                _writer.Dispose();
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
