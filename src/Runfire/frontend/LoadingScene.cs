using System.Collections;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// A short stop that forwards the player by "enterexit": 1 to the menu, anything else into the run (only 0 is
/// ever written for that, but a damaged save must not leave the player on a loading screen for good).
/// </summary>
public class LoadingScene : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(load());

    private IEnumerator load()
    {
        yield return Wait.Seconds(LoadingBarRule.SettleSeconds);
        var target = Store.GetInt("enterexit");
        Scenes.Load(target == 1 ? SceneNames.NewGame : SceneNames.GamePlay);
    }
}
