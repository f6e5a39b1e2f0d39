/*
 * Listens to the runtime's event source and, between Start and Stop, keeps the time, type and byte
 * count of each allocation tick. Callers mark time windows with Exclude, and Print groups the
 * samples by type, largest first, splitting them by those windows unless a per-build figure is
 * asked for.
 */
using System.Diagnostics.Tracing;

namespace Runfire.Bench;

/// <summary>The runtime's allocation samples by type name (one event each ~100 KB allocated).</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly List<(DateTime At, string Type, long Bytes)> _samples = new();
    private readonly List<(DateTime From, DateTime To)> _excluded = new();
    private volatile bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    /// <summary>
    /// Both ends must be in UTC, as the sample times are: comparing DateTime values ignores their
    /// kind.
    /// </summary>
    public void Exclude(DateTime from, DateTime to) => _excluded.Add((from, to));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        // A tick that reports no amount counts as 100,000 bytes, about one sampling interval.
        var amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt]) : 100_000;
        lock (_samples) _samples.Add((e.TimeStamp.ToUniversalTime(), name, amount));
    }

    /// <summary>Prints the samples by type; with <paramref name="perRun"/> as KB per build of that many.</summary>
    public void Print(int perRun = 0)
    {
        // Gives events still on their way half a second to arrive before the list is locked and
        // read.
        Thread.Sleep(500);
        lock (_samples)
        {
            // A window's end is stretched by 1 ms, so a sample stamped just after it still counts
            // as inside.
            bool Excluded(DateTime at) => _excluded.Any(w => at >= w.From && at <= w.To.AddMilliseconds(1));
            if (perRun > 0)
            {
                Console.WriteLine("  sampled allocations, KB per build:");
                foreach (var g in _samples.GroupBy(s => s.Type).Select(g => (g.Key, Bytes: g.Sum(s => s.Bytes))).OrderByDescending(p => p.Bytes).Take(40))
                    Console.WriteLine($"    {g.Bytes / 1024.0 / perRun,8:0.0} KB  {g.Key}");
                return;
            }
            // The first pass keeps samples outside every window, the second those inside one.
            foreach (var steady in new[] { true, false })
            {
                Console.WriteLine(steady ? "  sampled allocations outside scene loads:" : "  sampled allocations in scene loads:");
                foreach (var g in _samples.Where(s => Excluded(s.At) != steady).GroupBy(s => s.Type)
                             .Select(g => (g.Key, Bytes: g.Sum(s => s.Bytes))).OrderByDescending(p => p.Bytes).Take(25))
                    Console.WriteLine($"    {g.Bytes / 1024,8} KB  {g.Key}");
            }
        }
    }
}
