using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A blood splash: it flies off sideways at a fresh speed each time it is handed out and goes back to
/// the pool once its animation raises <see cref="check"/>.</summary>
public class Blood : Behaviour
{
    public bool check;
    public Animator? anim;
    public Rigidbody? rb;

    protected override void OnActivate()
    {
        // The fall it already had is kept: only the sideways drift is drawn again.
        if (rb != null) rb.Velocity = new Vector2(Random.WholeNumber(-4, 3), rb.Velocity.Y);
    }

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the splash animation on its last frame.</summary>
    public void Finished() => check = true;
}
