namespace Runfire.Replay;

/// <summary>Run files kept in memory, for tests and the headless harness.</summary>
public sealed class MemoryRunSink : IRunSink
{
    private readonly List<Output> _runs = new();

    /// <summary>Every run recorded so far, oldest first, each as its file's bytes.</summary>
    public IReadOnlyList<byte[]> Files => _runs.ConvertAll(static r => r.Bytes.ToArray());

    public IRunOutput Open(RunHeader header)
    {
        var run = new Output();
        _runs.Add(run);
        return run;
    }

    private sealed class Output : IRunOutput
    {
        public readonly MemoryStream Bytes = new();
        public string? Path => null;
        public void Append(ReadOnlySpan<byte> bytes) => Bytes.Write(bytes);
        public void Close(RunHeader header, RunOutcome outcome) { }
    }
}
