/*
 * Each Open adds a growing byte stream to the end of one list, and List parses those streams
 * afresh from last to first, so a run still being appended to is listed as far as it goes.
 */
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

    public IReadOnlyList<RunEntry> List()
    {
        var list = new List<RunEntry>();
        for (var i = _runs.Count - 1; i >= 0; i--)
        {
            // A stream with no header yet is refused and skipped; names keep the opening order, so
            // with the second of three refused the list is "run 3", "run 1".
            try
            {
                list.Add(new RunEntry($"run {i + 1}", RunFile.Read(_runs[i].Bytes.ToArray(), anyBuild: true), null));
            }
            catch (RunFileRefusedException)
            {
            }
        }
        return list;
    }

    public string? Export(RunEntry entry) => null;

    private sealed class Output : IRunOutput
    {
        public readonly MemoryStream Bytes = new();
        public string? Path => null;
        public void Append(ReadOnlySpan<byte> bytes) => Bytes.Write(bytes);
        public void Close(RunHeader header, RunOutcome outcome) { }
    }
}
