using Runfire.Engine;

namespace Runfire.World;

/// <summary>An object that hides itself as soon as it is in play, and again whenever its animation raises
/// <see cref="check"/> after something showed it.</summary>
public class ActiveObject : Behaviour
{
    public bool check;

    protected override void OnFirstFrame() => SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the object's animation when it is done.</summary>
    public void Finished() => check = true;
}
