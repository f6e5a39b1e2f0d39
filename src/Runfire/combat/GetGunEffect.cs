using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>Shows the weapon-box reveal when a box has just been opened.</summary>
public class GetGunEffect : Behaviour
{
    public SceneObject? eff;

    protected override void OnFirstFrame() => eff?.SetActive(false);

    protected override void OnFrame()
    {
        if (!PlayerGetGun.isGet) return;
        PlayerGetGun.isGet = false;
        eff?.SetActive(true);
    }
}
