using System.Reflection;

namespace Runfire;

/// <summary>The game's version as the build stamped it (the Version in Directory.Build.props): shown small on
/// the menu, printed by --version and carried in the release archives' names.</summary>
public static class GameVersion
{
    public static string Text { get; } = Clean(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3));

    /// <summary>"1.2.3" from "1.2.3+build.metadata": the menu shows what the archive's name says. A build with no
    /// version at all still shows something rather than an empty corner.</summary>
    internal static string Clean(string? stamped)
    {
        var text = stamped?.Trim();
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        var plus = text.IndexOf('+');
        return plus > 0 ? text[..plus] : plus == 0 ? "0.0.0" : text;
    }
}
