using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A spent cartridge case: kicked up and back once per hand-out, back in the pool once no camera sees it.</summary>
public class Daudan : Behaviour
{
    public Rigidbody? rb;
    public SpriteRenderer? daudanSpr;
    public bool check;

    private int _framesOut;

    protected override void OnActivate() => _framesOut = 0;

    protected override void OnFrame()
    {
        if (!check && SceneObject.ActiveInHierarchy)
        {
            check = true;
            if (rb != null) rb.Velocity = new Vector2(-1, 5);
        }
        // Visibility is worked out after the frame hooks, so a case handed out this frame has not been looked
        // at yet: it is judged from the next frame on.
        if (_framesOut++ == 0 || daudanSpr == null || daudanSpr.IsVisible) return;
        check = false;
        SceneObject.SetActive(false);
    }
}
