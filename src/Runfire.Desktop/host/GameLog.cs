namespace Runfire.Desktop.Host;

/// <summary>
/// Where the game's words go. Everything is kept in the log file; the terminal shows only the game's own one-line
/// messages (what it tells the player, the autoplayer's and the headless run's lines, caught exceptions, which CI
/// reads), and the whole debug log only with --verbose.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly LogFile _file;
    private readonly TextWriter _terminal;
    private readonly bool _verbose;

    public GameLog(LogFile file, TextWriter terminal, bool verbose)
    {
        _file = file;
        _terminal = terminal;
        _verbose = verbose;
    }

    public LogFile File => _file;

    /// <summary>Opens this run's log file in the folder; says once on the terminal when it cannot be kept.</summary>
    public static GameLog Open(string folder, bool verbose)
    {
        var log = new GameLog(LogFile.Open(folder), Console.Out, verbose);
        if (!log._file.IsKept) log.Tell($"log: '{log._file.Path}' cannot be written; the debug log is not kept");
        return log;
    }

    /// <summary>A debug line: to the file, and to the terminal when it is one of the game's own messages.</summary>
    public void Write(string line)
    {
        _file.Write(line);
        if (_verbose || IsForTerminal(line)) Terminal(line);
    }

    /// <summary>A message for whoever started the game: always on the terminal, and kept in the file.</summary>
    public void Tell(string line)
    {
        _file.Write(line);
        Terminal(line);
    }

    public static bool IsForTerminal(string line) =>
        line.StartsWith("exception", StringComparison.Ordinal)
        || line.StartsWith("bot:", StringComparison.Ordinal)
        || line.StartsWith("headless:", StringComparison.Ordinal)
        || line.StartsWith("save:", StringComparison.Ordinal)
        || line.StartsWith("screenshot:", StringComparison.Ordinal);

    private void Terminal(string line)
    {
        lock (_terminal) _terminal.WriteLine(line);
    }

    public void Dispose() => _file.Dispose();
}
