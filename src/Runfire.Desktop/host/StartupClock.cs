using System.Diagnostics;

namespace Runfire.Desktop.Host;

/// <summary>Time since the process started, for the "ready in N ms" line.</summary>
public sealed class StartupClock
{
    private readonly DateTime _processStart;

    public StartupClock()
    {
        using var self = Process.GetCurrentProcess();
        _processStart = self.StartTime.ToUniversalTime();
    }

    public double ElapsedMs => (DateTime.UtcNow - _processStart).TotalMilliseconds;
}
