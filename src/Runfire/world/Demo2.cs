using Runfire.Engine;

namespace Runfire.World;

/// <summary>A decoration that plays its animation once and then holds its last frame.</summary>
public class Demo2 : Behaviour
{
    public Animator? anim;

    protected override void OnFirstFrame() => anim = GetComponent<Animator>();

    public void CaiGi()
    {
        if (anim != null) anim.Enabled = false;
    }
}
