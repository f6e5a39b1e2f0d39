namespace Runfire.Engine;

/// <summary>
/// One state of an animator: frames shown in turn over <see cref="Length"/> seconds, looping or not, and
/// events that call a method of a component on the animator's object when the state's time passes them.
/// A state with no frames shows the baked animation named <see cref="Animation"/> (by default its own name),
/// which the host resolves; one with neither only keeps time and fires its events.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop, params string[] frames)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a state lasts some time");
        Name = name;
        Length = length;
        Loop = loop;
        Frames = frames;
        Animation = frames.Length == 0 ? name : null;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<string> Frames { get; }

    /// <summary>The baked animation this state shows when it has no frames of its own.</summary>
    public string? Animation { get; init; }
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Adds an event at <paramref name="time"/> seconds into the state.</summary>
    public AnimatorState On(float time, string method, object? argument = null)
    {
        Events.Add(new AnimationEvent(time, method, argument));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public string? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        var t = Loop ? time % Length : Math.Min(time, Length);
        var i = (int)(t / Length * Frames.Count);
        return Frames[Math.Clamp(i, 0, Frames.Count - 1)];
    }
}

public sealed record AnimationEvent(float Time, string Method, object? Argument);
