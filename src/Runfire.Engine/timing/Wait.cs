namespace Runfire.Engine;

/// <summary>What a timed routine can yield. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(double seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(double seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>Waits in scaled game time; a time scale of 0 holds it. Reusable: keep one and yield it again.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(double seconds) => Duration = seconds;
    public double Duration { get; }
}

/// <summary>Waits in unscaled real time; goes on while the game is frozen.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(double seconds) => Duration = seconds;
    public double Duration { get; }
}

public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
