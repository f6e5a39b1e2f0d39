using System.Diagnostics;
using Runfire.Engine;

namespace Runfire.Desktop.Host;

/// <summary>The machine as the game sees it: the browser, quitting, and whether the window has the player's attention.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> _log;
    private readonly Action<string>? _opener;
    private bool _hasFocus = true;

    /// <param name="opener">Hands a web address to the system's browser and throws when it cannot; null for a run
    /// that must never start another program (headless, the autoplayers, tests).</param>
    public DesktopPlatform(Action<string> log, Action<string>? opener = null)
    {
        _log = log;
        _opener = opener;
    }

    /// <summary>The platform of a game in a window: links go to the system's browser.</summary>
    public static DesktopPlatform Windowed(Action<string> log) => new(log, StartSystemOpener);

    // Set from a signal handler's thread, read by the frame loop.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public bool HasFocus => _hasFocus;

    public event Action<bool>? FocusChanged;

    /// <summary>Host side: the window gained or lost focus (or was minimised or restored).</summary>
    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == _hasFocus) return;
        _hasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    public void RequestQuit() => _quitRequested = true;

    /// <summary>Only absolute web addresses go to the browser: anything else could start a program or open a file.
    /// The address comes from the ad settings, which never reach the log, so no line here names it.</summary>
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log("link not opened: only http and https addresses are opened");
            return;
        }
        if (_opener == null)
        {
            _log("link not opened: a run without a window starts no other program");
            return;
        }
        try
        {
            _opener(url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log($"link not opened: the system has no program to open web pages with ({e.GetType().Name})");
        }
    }

    private static void StartSystemOpener(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
