namespace Runfire.Replay;

/// <summary>Where recorded runs go: files in the save folder for a player, memory for tests, nowhere at all.</summary>
public interface IRunSink
{
    /// <summary>A new run file; its bytes so far are the header and the session before the run.</summary>
    IRunOutput Open(RunHeader header);

    /// <summary>The runs kept, newest first, each read for its list entry (another build's too).</summary>
    IReadOnlyList<RunEntry> List();

    /// <summary>Copies a run where a player can pick it up to share it; the copy's path, or null when the sink
    /// keeps no files.</summary>
    string? Export(RunEntry entry);
}

/// <summary>A kept run: its name in the list, its file as read, and where the file is (null in memory).</summary>
public sealed record RunEntry(string Name, RunFile File, string? Path);

/// <summary>One run file being written: appended to as the run goes, closed when it ends.</summary>
public interface IRunOutput
{
    /// <summary>Where the file is, when it is a file.</summary>
    string? Path { get; }

    /// <summary>Adds bytes and hands them to the system, so a killed game loses only what was not appended yet.</summary>
    void Append(ReadOnlySpan<byte> bytes);

    /// <summary>The run is over (its last record appended); the sink may now let older runs go.</summary>
    void Close(RunHeader header, RunOutcome outcome);
}
