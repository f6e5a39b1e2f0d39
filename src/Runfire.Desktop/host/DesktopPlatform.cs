using System.Diagnostics;
using Runfire.Engine;

namespace Runfire.Desktop.Host;

/// <summary>The machine as the game sees it: the browser, quitting, and whether the window has the player's attention.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> _log;
    private bool _hasFocus = true;

    public DesktopPlatform(Action<string> log) => _log = log;

    public bool QuitRequested { get; private set; }

    public bool HasFocus => _hasFocus;

    public event Action<bool>? FocusChanged;

    /// <summary>Host side: the window gained or lost focus (or was minimised or restored).</summary>
    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == _hasFocus) return;
        _hasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Only absolute web addresses go to the browser: anything else could start a program or open a file.</summary>
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log($"not opening '{url}': only http and https addresses are opened");
            return;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log($"could not open '{url}': {e.Message}");
        }
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
