namespace Runfire.Desktop.Host;

/// <summary>Opening a window with no display crashes the native library, so the host asks first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "Runfire: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open. " +
        "Run with --headless to play without a window, or start it under xvfb-run.";
}
