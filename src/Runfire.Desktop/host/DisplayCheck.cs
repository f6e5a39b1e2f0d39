using System.Runtime.InteropServices;

namespace Runfire.Desktop.Host;

/// <summary>Opening a window with no display, or with one that does not answer, crashes the native library, so
/// the host asks first.</summary>
public static partial class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "Runfire: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open. " +
        "Run with --headless to play without a window, or start it under xvfb-run.";

    public static string DeadDisplayMessage(string display) =>
        $"Runfire: the display '{display}' (DISPLAY) does not answer, so no window can open. " +
        "Run with --headless to play without a window, or start it under xvfb-run.";

    /// <summary>How long a display may take to let us in; a live one answers in milliseconds.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    /// <summary>The message to stop with, or null when a window can be tried: no display at all, or an X display
    /// named by DISPLAY that refuses or never answers a connection.</summary>
    public static string? Problem(Func<string, string?> env, Func<string, bool>? answers = null)
    {
        if (!HasDisplay(env)) return NoDisplayMessage;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = env("DISPLAY");
        // Only an X display is asked; the window library tries X whenever DISPLAY is set.
        if (string.IsNullOrEmpty(display)) return null;
        return (answers ?? XDisplayAnswers)(display) ? null : DeadDisplayMessage(display);
    }

    /// <summary>Connects to the X display and closes the connection at once. Without the X library there is
    /// nothing to ask, so the window is left to say what it can.</summary>
    public static bool XDisplayAnswers(string display)
    {
        var attempt = Task.Run(() =>
        {
            try
            {
                var connection = XOpenDisplay(display);
                if (connection == IntPtr.Zero) return false;
                XCloseDisplay(connection);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return true;
            }
        });
        return attempt.Wait(AnswerWait) && attempt.Result;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
