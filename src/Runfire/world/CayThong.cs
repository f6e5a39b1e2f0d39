using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A roadside tree or pole: picks its look each time it comes into play and leaves play well behind
/// the view. A tree wears the tree of the current theme, so no pine stands in the desert or on the water, and one
/// still standing when the stage changes takes the new theme's tree while the light covers the change.</summary>
public class CayThong : Behaviour
{
    /// <summary>How far behind the view's left edge it still stands.</summary>
    public const float BehindMargin = 10f;

    /// <summary>The tree of each theme, by <see cref="Demo.indexMap1"/>: street tree, cactus, oak, snowy pine, palm.</summary>
    public static readonly string[] TreeLooks = { "thong_0", "thong_1", "thong_2", "thong_3", "thong_4" };

    public Animator? anim;

    // A look on a child object: the child's animator starts over in its first state right after this object's
    // activation, so the drawn look is shown again on the first frame.
    private string? _drawnLook;
    private AnimatorState[]? _themeTrees;
    // The theme whose tree it wears; -1 for a pole, which looks the same in every theme.
    private int _wornTheme = -1;

    protected override void OnActivate()
    {
        _drawnLook = Random.WholeNumber(0, 1) == 1 ? "thong" : "cotdien";
        _wornTheme = -1;
        if (_drawnLook == "thong") WearThemeTree();
        anim?.Play(_drawnLook);
    }

    /// <summary>Puts the theme's tree in the "thong" state, keeping the state's name.</summary>
    private void WearThemeTree()
    {
        if (anim == null) return;
        _themeTrees ??= Array.ConvertAll(TreeLooks, look => new AnimatorState("thong", 1f, loop: true, look));
        _wornTheme = Math.Clamp(Demo.indexMap1, 0, _themeTrees.Length - 1);
        anim.AddState(_themeTrees[_wornTheme]);
    }

    protected override void OnFrame()
    {
        if (_drawnLook != null)
        {
            anim?.Play(_drawnLook);
            _drawnLook = null;
        }
        else if (_wornTheme >= 0 && _wornTheme != Math.Clamp(Demo.indexMap1, 0, TreeLooks.Length - 1))
        {
            WearThemeTree();
            anim?.Play("thong");
        }
        if (World.MainCamera is not { } cam) return;
        if (Transform.Position.X < cam.ScreenToWorldPoint(Vector3.Zero).X - BehindMargin) SceneObject.SetActive(false);
    }
}
