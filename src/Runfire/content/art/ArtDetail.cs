namespace Runfire.Content.Art;

/// <summary>
/// How many atlas pixels a virtual pixel of the 1280×720 screen gets at most. The looks are vector art, so they
/// are baked for the window that shows them: a 720p window draws its sprites pixel for pixel from a set a quarter
/// the size of the full one, and only a big window pays for the full set. Each level is a set of its own (and its
/// own cache entry); the world size of every look is the same at every level.
/// </summary>
public static class ArtDetail
{
    /// <summary>The sharpest set: 2 atlas pixels per virtual pixel, sharp up to a 1440p window and beyond.</summary>
    public const float Full = 2f;

    /// <summary>The levels a window may ask for, smallest first: 720p and smaller, 1080p, bigger.</summary>
    public static ReadOnlySpan<float> Levels => [1f, 1.5f, Full];

    /// <summary>The smallest level that draws a window of this size without magnifying the looks.</summary>
    public static float For(int windowWidth, int windowHeight) =>
        ForScale(MathF.Min(Math.Max(1, windowWidth) / 1280f, Math.Max(1, windowHeight) / 720f));

    /// <summary>The same for the letterboxed virtual screen's scale (window pixels per virtual pixel).</summary>
    public static float ForScale(float scale)
    {
        // A hair over a level (a window a pixel or two too wide) stays on it.
        foreach (var level in Levels)
            if (scale <= level * 1.01f) return level;
        return Full;
    }
}
