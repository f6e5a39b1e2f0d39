using Runfire.Engine;

namespace Runfire.World;

/// <summary>A hit effect whose look follows the weapon in hand; goes back to the pool when its animation is done.</summary>
public class IceBroken : Behaviour
{
    public bool check;
    public Animator? anim;

    protected override void OnFrame()
    {
        var look = Store.GetInt("GunIndex") switch
        {
            2 or 7 => "bazoka",
            3 => "IceBroken",
            4 => "lifeGhost",
            5 => "flame",
            _ => null,
        };
        if (look != null) anim?.Play(look);
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The hit animation's last frame.</summary>
    public void Finished() => check = true;
}
