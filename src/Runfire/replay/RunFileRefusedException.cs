namespace Runfire.Replay;

/// <summary>A run file this game will not play: not a run file, a newer format, or recorded by another build.</summary>
public sealed class RunFileRefusedException : Exception
{
    public RunFileRefusedException(string message) : base(message) { }
}
