using Runfire.Engine;

namespace Runfire.Player;

public class PlayerDie : Behaviour
{
    public static PlayerDie? die;

    public SceneObject? deadPanel;

    public void DieNm() { }
}
