using Runfire.Engine;

namespace Runfire.World;

/// <summary>A bird's blood splash; back to the pool once its animation raises <see cref="check"/>.</summary>
public class BirdBlood : Behaviour
{
    public bool check;

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the splash animation on its last frame.</summary>
    public void Finished() => check = true;
}
