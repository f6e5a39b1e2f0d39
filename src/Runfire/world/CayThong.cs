using Runfire.Engine;

namespace Runfire.World;

/// <summary>A roadside tree or pole: picks its look each time it comes into play and leaves play behind the view.</summary>
public class CayThong : Behaviour
{
    public Animator? anim;

    protected override void OnActivate()
    {
        var tree = Random.WholeNumber(0, 1) == 1;
        anim?.Play(tree ? "thong" : "cotdien");
    }

    protected override void OnFrame()
    {
        if (Transform.Position.X < ScreenPoint.ScreenLeftX(World) - 10) SceneObject.SetActive(false);
    }
}
