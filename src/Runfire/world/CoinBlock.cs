using Runfire.Engine;

namespace Runfire.World;

/// <summary>A group of coins: chimes when the runner or the shield enters it, leaves play far behind the view.
/// Its coins pay for themselves.</summary>
public class CoinBlock : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player" || other.Tag == "protect") EffectSound.Play(EffectSound.CoinGroup);
    }

    protected override void OnFrame()
    {
        if (Transform.Position.X < ScreenPoint.ScreenLeftX(World) - 30) SceneObject.SetActive(false);
    }
}
