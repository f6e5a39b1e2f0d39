using System.Collections;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// How every loading screen waits: the scene loads in the background with activation held back, and once it
/// sits at its held point the screen stays up a moment longer before the new scene is let in.
/// </summary>
internal static class LoadingBarRule
{
    /// <summary>The progress a held-back load reports while it waits for activation.</summary>
    public const float HeldProgress = 0.9f;

    /// <summary>Begins the held-back load.</summary>
    public static AsyncLoad Begin(SceneManager scenes, string scene)
    {
        var ao = scenes.LoadAsync(scene);
        ao.AllowSceneActivation = false;
        return ao;
    }

    public static AsyncLoad Begin(SceneManager scenes, int buildIndex)
    {
        var ao = scenes.LoadAsync(buildIndex);
        ao.AllowSceneActivation = false;
        return ao;
    }

    /// <summary>Polls once a frame until the load is done; at exactly <see cref="HeldProgress"/> it waits
    /// <paramref name="settle"/> (scaled) and allows activation.</summary>
    public static IEnumerator Follow(AsyncLoad ao, WaitSeconds settle) => Follow(ao, settle, HeldProgress, exact: true);

    /// <summary>The same poll, but the scene is let in only once <paramref name="holdWhile"/> is false (the launch
    /// screen stays up while its splash is on screen).</summary>
    public static IEnumerator Follow(AsyncLoad ao, WaitSeconds settle, Func<bool> holdWhile)
    {
        while (!ao.IsDone)
        {
            if (ao.Progress == HeldProgress)
            {
                yield return settle;
                while (holdWhile()) yield return null;
                ao.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>The same poll with its own threshold; with <paramref name="exact"/> false any progress at or
    /// past the threshold lets the scene in.</summary>
    public static IEnumerator Follow(AsyncLoad ao, WaitSeconds settle, float threshold, bool exact)
    {
        while (!ao.IsDone)
        {
            var reached = exact ? ao.Progress == threshold : ao.Progress >= threshold;
            if (reached)
            {
                yield return settle;
                ao.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>The half-second every loading screen lingers at its held point.</summary>
    public const double SettleSeconds = 0.5;
}
