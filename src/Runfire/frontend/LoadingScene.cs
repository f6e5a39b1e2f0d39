using System.Collections;
using Runfire.Content;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>A short stop that forwards the player by "enterexit": 0 into the run, 1 to the menu.</summary>
public class LoadingScene : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(load());

    private IEnumerator load()
    {
        yield return Wait.Seconds(LoadingBarRule.SettleSeconds);
        var target = Store.GetInt("enterexit");
        if (target == 0) Scenes.Load(SceneNames.GamePlay);
        else if (target == 1) Scenes.Load(SceneNames.NewGame);
    }
}
