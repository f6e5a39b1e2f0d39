/*
 * Shows the loading screen, then starts a held-back load of the gameplay scene and follows it
 * until activation.
 */
using System.Collections;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The menu scene's way into a run, through a loading screen.</summary>
public class LoadLevel1 : Behaviour
{
    public static LoadLevel1? loadllevel { get => GameWorld.CurrentSingle<LoadLevel1>(); set => GameWorld.SetCurrentSingle(value); }

    private AsyncLoad? ao;
    private readonly WaitSeconds _settle = new(LoadingBarRule.SettleSeconds);

    public SceneObject? Loadingscreen;

    protected override void OnCreate() => loadllevel = this;

    protected override void OnRemove()
    {
        // Clears the slot only if this instance still holds it, so a newer one stays registered.
        if (loadllevel == this) loadllevel = null;
    }

    public void LoadGamePlay()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadlevelwithSLiderBar());
    }

    public void Selectlevel() => LoadGamePlay();

    /// <summary>
    /// With no yield here, the load begins during the call, before StartRoutine receives the
    /// enumerator.
    /// </summary>
    private IEnumerator LoadlevelwithSLiderBar()
    {
        ao = LoadingBarRule.Begin(Scenes, SceneNames.GamePlay);
        return LoadingBarRule.Follow(ao, _settle);
    }
}
