using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>Ends the reveal when its animation has played: the only way the game goes on after a weapon box.</summary>
public class TurnOffGetGuneff : Behaviour
{
    public Animator? anim;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 10);
    }

    public void CaiGi()
    {
        GameManager._GameManager?.transparentPanel?.SetActive(false);
        Time.TimeScale = 1;
        SceneObject.SetActive(false);
    }
}
