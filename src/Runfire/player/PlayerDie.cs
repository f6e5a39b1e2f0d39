using Runfire.Engine;

namespace Runfire.Player;

public class PlayerDie : Behaviour
{
    public static PlayerDie? die;

    public SceneObject? deadPanel;

    protected override void OnCreate() => die = this;

    protected override void OnRemove()
    {
        if (die == this) die = null;
    }

    public void DieNm() { }

    public void OutScreenDie() { }
}
