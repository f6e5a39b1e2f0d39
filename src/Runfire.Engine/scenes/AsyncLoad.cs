namespace Runfire.Engine;

/// <summary>
/// A scene load in the background. Progress rises to exactly 0.9 and holds there while activation is not
/// allowed; once it is, the scene is swapped in at the end of a frame and the load is done.
/// </summary>
public sealed class AsyncLoad : IPendingOperation
{
    internal AsyncLoad(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading; 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Until this is set, the load waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesLeft;
    internal int FramesTotal;
}
