using Runfire.Engine;

namespace Runfire.Player;

/// <summary>The puff where the last hit landed; its animation removes it when it has played.</summary>
public class DieEffect : Behaviour
{
    public void DestroyEffect() => Destroy(SceneObject);
}
