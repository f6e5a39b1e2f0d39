using System.Collections;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The launch scene's loader: shows the loading screen and brings up the menu scene.</summary>
public class Start : Behaviour
{
    private AsyncLoad? ao;
    private readonly WaitSeconds _settle = new(LoadingBarRule.SettleSeconds);

    public SceneObject? Loadingscreen;

    protected override void OnCreate()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadlevelwithSLiderBar());
    }

    // The day's splash belongs to the launch screen, so the menu waits until it has been seen.
    private bool SplashUp() => World.Services.Get<Ads.Networks.AdNetworks>()?.Splash?.IsShowing == true;

    private IEnumerator LoadlevelwithSLiderBar()
    {
        ao = LoadingBarRule.Begin(Scenes, SceneNames.NewGame);
        return LoadingBarRule.Follow(ao, _settle, SplashUp);
    }
}
