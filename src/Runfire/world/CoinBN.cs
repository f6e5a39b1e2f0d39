using Runfire.Engine;

namespace Runfire.World;

/// <summary>A burst of bonus coins; activating it throws its coins, and it leaves play well behind the view.</summary>
public class CoinBN : Behaviour
{
    protected override void OnFrame()
    {
        if (Transform.Position.X < ScreenPoint.ScreenLeftX(World) - 15) SceneObject.SetActive(false);
    }
}
