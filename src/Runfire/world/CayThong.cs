using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A roadside tree or pole: picks its look each time it comes into play and leaves play well behind
/// the view.</summary>
public class CayThong : Behaviour
{
    /// <summary>How far behind the view's left edge it still stands.</summary>
    public const float BehindMargin = 10f;

    public Animator? anim;

    // A look on a child object: the child's animator starts over in its first state right after this object's
    // activation, so the drawn look is shown again on the first frame.
    private string? _drawnLook;

    protected override void OnActivate()
    {
        _drawnLook = Random.WholeNumber(0, 1) == 1 ? "thong" : "cotdien";
        anim?.Play(_drawnLook);
    }

    protected override void OnFrame()
    {
        if (_drawnLook != null)
        {
            anim?.Play(_drawnLook);
            _drawnLook = null;
        }
        if (World.MainCamera is not { } cam) return;
        if (Transform.Position.X < cam.ScreenToWorldPoint(Vector3.Zero).X - BehindMargin) SceneObject.SetActive(false);
    }
}
