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

    protected override void OnActivate() => anim?.Play(Random.WholeNumber(0, 1) == 1 ? "thong" : "cotdien");

    protected override void OnFrame()
    {
        if (World.MainCamera is not { } cam) return;
        if (Transform.Position.X < cam.ScreenToWorldPoint(Vector3.Zero).X - BehindMargin) SceneObject.SetActive(false);
    }
}
