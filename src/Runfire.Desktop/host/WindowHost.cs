using Runfire.Desktop.Cli;

namespace Runfire.Desktop.Host;

public static class WindowHost
{
    public static int Run(LaunchOptions options, StartupClock startup)
    {
        Console.Error.WriteLine("Runfire: the window is not built yet; use --headless");
        return 1;
    }
}
