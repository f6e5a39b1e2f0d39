namespace Runfire.Engine.Rendering;

/// <summary>A named sequence of sprite frames played at a fixed rate.</summary>
public sealed record SpriteAnimation(string Name, IReadOnlyList<string> Frames, float FramesPerSecond, bool Loop)
{
    public float Length => Frames.Count / FramesPerSecond;
}
