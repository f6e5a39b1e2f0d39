using Runfire.Engine;

namespace Runfire.World;

/// <summary>A hit effect that looks like the weapon in hand (blast, shattered ice, ghost, flames); back to the
/// pool once its animation raises <see cref="check"/>.</summary>
public class IceBroken : Behaviour
{
    public bool check;
    public Animator? anim;

    /// <summary>The hit look of a weapon, or null for the weapons without one (the look stays as it was).</summary>
    public static string? LookOf(int gunIndex) => gunIndex switch
    {
        2 or 7 => "bazoka",
        3 => "IceBroken",
        4 => "lifeGhost",
        5 => "flame",
        _ => null,
    };

    protected override void OnFrame()
    {
        var look = LookOf(Store.GetInt("GunIndex"));
        if (look != null) anim?.Play(look);
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by each hit animation on its last frame.</summary>
    public void Finished() => check = true;
}
