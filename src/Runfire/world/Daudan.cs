using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A spent cartridge case: kicked up and back once per hand-out, then gravity has it; back in the pool
/// as soon as no camera sees it.</summary>
public class Daudan : Behaviour
{
    public Rigidbody? rb;
    public SpriteRenderer? daudanSpr;
    /// <summary>True once the case has been kicked since it was handed out.</summary>
    public bool check;

    // Cameras look at sprites at the end of a frame, so on its first frame after a hand-out a case has not
    // been seen yet and would read as off screen; it is judged from its second frame on.
    private bool _seen;

    protected override void OnActivate() => _seen = false;

    protected override void OnFrame()
    {
        if (!check && SceneObject.ActiveInHierarchy)
        {
            check = true;
            if (rb != null) rb.Velocity = new Vector2(-1, 5);
        }
        if (!_seen)
        {
            _seen = true;
            return;
        }
        if (daudanSpr == null || daudanSpr.IsVisible) return;
        check = false;
        SceneObject.SetActive(false);
    }
}
