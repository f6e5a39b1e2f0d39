using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A blood splash that flies off sideways and goes back to the pool when its animation is done.</summary>
public class Blood : Behaviour
{
    public bool check;
    public Animator? anim;
    public Rigidbody? rb;

    protected override void OnActivate()
    {
        if (rb != null) rb.Velocity = new Vector2(Random.WholeNumber(-4, 3), rb.Velocity.Y);
    }

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The splash animation's last frame.</summary>
    public void Finished() => check = true;
}
