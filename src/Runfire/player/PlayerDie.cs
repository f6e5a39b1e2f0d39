using Runfire.Engine;

namespace Runfire.Player;

public class PlayerDie : Behaviour
{
    public SceneObject? deadPanel;
}
