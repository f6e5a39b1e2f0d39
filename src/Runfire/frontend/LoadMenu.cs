using System.Collections;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>Back to the launch scene (which goes on to the menu) through a loading screen.</summary>
public class LoadMenu : Behaviour
{
    private AsyncLoad? ao;
    private readonly WaitSeconds _settle = new(LoadingBarRule.SettleSeconds);

    public SceneObject? Loadingscreen;

    private void LoadNewGameMenu()
    {
        Loadingscreen?.SetActive(true);
        StartRoutine(LoadlevelwithSLiderBar());
    }

    public void Selectlevel() => LoadNewGameMenu();

    private IEnumerator LoadlevelwithSLiderBar()
    {
        Log.Write("StartLoad");
        ao = LoadingBarRule.Begin(Scenes, 0);
        yield return LoadingBarRule.Follow(ao, _settle);
    }
}
