namespace Runfire.Desktop.Host;

/// <summary>Another game has this save folder open: this one must not play on it. The message is for the player.</summary>
public sealed class SaveInUseException(string message) : Exception(message)
{
    /// <summary>The exit code of a launch refused for it: scripts can tell it from a crash.</summary>
    public const int ExitCode = 5;
}
