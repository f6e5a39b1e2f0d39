using System.Runtime.InteropServices;

namespace Runfire.Desktop.Host;

/// <summary>
/// The system asking the game to stop (a logout or shutdown, Ctrl+C in a terminal, a task manager's End, the
/// terminal closing) becomes the game's own quit, so the run going on and the save are written down as the Exit
/// button leaves them. A second request while the first is still being honoured stops the process outright, as
/// the system meant.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _asked;

    private QuitSignals(DesktopPlatform platform)
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _asked) > 1) return;
                    context.Cancel = true;
                    platform.RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal simply keeps its own handling of it.
            }
        }
    }

    public static QuitSignals Listen(DesktopPlatform platform) => new(platform);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
