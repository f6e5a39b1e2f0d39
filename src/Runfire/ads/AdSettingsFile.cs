using System.Text.Json;

namespace Runfire.Ads;

/// <summary>Reads and writes the ad settings file. A missing file is created with defaults; a damaged one is
/// set aside and replaced, never fatal.</summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>The defaults take well under a kilobyte; anything this big is not a settings file.</summary>
    private const long MaxBytes = 1024 * 1024;

    /// <summary>`$XDG_CONFIG_HOME/runfire`, else `~/.config/runfire` (`%APPDATA%\Runfire`, `~/Library/Preferences/Runfire`).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Runfire");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Preferences", "Runfire");
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, "runfire");
    }

    public static AdSettings LoadOrCreate(string folder, Action<string>? log = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (Directory.Exists(path)) SetAside(path, log);
            else if (File.Exists(path))
            {
                // Only a plain file of a sensible size is opened: a named pipe or a device reports no length, and
                // opening a pipe waits for a writer that never comes, before the first frame. An empty file holds
                // no settings either, so all of them are damaged alike.
                var info = new FileInfo(path);
                var length = (info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : info)?.Length ?? 0;
                if (length is > 0 and <= MaxBytes)
                {
                    var read = JsonSerializer.Deserialize(File.ReadAllText(path), AdSettingsJson.Default.AdSettings);
                    if (read != null && read.SdkKey is { Length: > 0 }) return Clamp(read);
                }
                SetAside(path, log);
            }
            var fresh = new AdSettings();
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, JsonSerializer.Serialize(fresh, AdSettingsJson.Default.AdSettings));
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            if (e is JsonException) SetAside(path, log);
            log?.Invoke($"ad settings: {e.GetType().Name} reading {FileName}; using defaults for this launch");
            return new AdSettings();
        }
    }

    private static AdSettings Clamp(AdSettings s) => s with
    {
        FillRate = Math.Clamp(s.FillRate, 0, 1),
        FailureRate = Math.Clamp(s.FailureRate, 0, 1),
        LoadDelaySeconds = Math.Clamp(s.LoadDelaySeconds, 0, 60),
        InterstitialGraceSeconds = ClampOrDefault(s.InterstitialGraceSeconds, 0, 86_400, 180),
        InterstitialIntervalSeconds = ClampOrDefault(s.InterstitialIntervalSeconds, 0, 86_400, 180),
        SplashIntervalHours = ClampOrDefault(s.SplashIntervalHours, 0, 8_760, 24),
    };

    // A hand-edited NaN would compare false against every cap and so switch it off.
    private static double ClampOrDefault(double value, double min, double max, double fallback) =>
        double.IsNaN(value) ? fallback : Math.Clamp(value, min, max);

    private static void SetAside(string path, Action<string>? log)
    {
        try
        {
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log?.Invoke($"ad settings: {FileName} could not be read; set aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"ad settings: {FileName} could not be read and could not be set aside ({e.GetType().Name})");
        }
    }
}
