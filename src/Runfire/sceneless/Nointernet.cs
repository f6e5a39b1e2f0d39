using Runfire.Engine;

namespace Runfire.Ads;

/// <summary>On the no-connection notice: closes it.</summary>
public class Nointernet : Behaviour
{
    public void OK() => SceneObject.SetActive(false);
}
