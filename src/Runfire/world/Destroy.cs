using Runfire.Engine;

namespace Runfire.World;

/// <summary>The pieces of a broken spike; goes back to the pool when its animation is done.</summary>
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

    /// <summary>The breaking animation's last frame.</summary>
    public void Finished() => check = true;
}
