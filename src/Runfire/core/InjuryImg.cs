using Runfire.Engine;

namespace Runfire.Core;

/// <summary>The red flash of a hit: its animation marks it played, and it puts itself away.</summary>
public class InjuryImg : Behaviour
{
    public bool check;

    /// <summary>The flash animation's closing event.</summary>
    public void FlashPlayed() => check = true;

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }
}
