using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>Swaps a menu button's look once, when an animation or the scene raises <see cref="check"/>.</summary>
public class NewGameBtn : Behaviour
{
    public SceneObject? newGame;
    public SceneObject? newGame1;
    public bool check;

    protected override void OnFirstFrame()
    {
        newGame?.SetActive(true);
        newGame1?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        newGame?.SetActive(false);
        newGame1?.SetActive(true);
    }
}
