using Runfire.Engine;

namespace Runfire.World;

/// <summary>The pieces of a broken spike; back to the pool once the breaking animation raises
/// <see cref="check"/>.</summary>
public class Destroy : Behaviour
{
    public bool check;
    public Animator? anim;

    protected override void OnCreate() => check = false;

    protected override void OnFrame()
    {
        anim?.Play("skipeBroken");
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the breaking animation on its last frame.</summary>
    public void Finished() => check = true;
}
