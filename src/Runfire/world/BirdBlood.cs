using Runfire.Engine;

namespace Runfire.World;

/// <summary>A bird's blood splash; goes back to the pool when its animation is done.</summary>
public class BirdBlood : Behaviour
{
    public bool check;

    protected override void OnFrame()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The splash animation's last frame.</summary>
    public void Finished() => check = true;
}
