using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The weapon-box reveal: a burst with the prize in the middle, played in real time while the
/// game stands still; its end resumes the game.</summary>
public static class WeaponRevealTemplate
{
    /// <summary>Picture of roll r at r − 1: the eight weapons 1..8, then the heart.</summary>
    public static readonly string[] PrizeLooks =
    {
        "prize_1", "prize_2", "prize_3", "prize_4", "prize_5",
        "prize_6", "prize_7", "prize_8", "prize_heart",
    };

    public static SceneObject Build(GameWorld world, Transform canvas)
    {
        var root = world.CreateObject("getGunEffect", canvas, layer: Layers.UI);
        var reveal = root.AddComponent<GetGunEffect>();

        var eff = world.CreateObject("eff", root.Transform, layer: Layers.UI);
        var burst = eff.AddComponent<Image>();
        burst.Sprite = "reveal_frame";
        burst.Size = new Vector2(300, 360);
        burst.RaycastTarget = false;
        var anim = eff.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState("getGunReveal", Tuning.Weapons.revealLength, loop: false)
            .On(Tuning.Weapons.revealLength, nameof(TurnOffGetGuneff.CaiGi));
        eff.AddComponent<TurnOffGetGuneff>();
        reveal.eff = eff;

        var prize = world.CreateObject("prize", eff.Transform, layer: Layers.UI);
        var picture = prize.AddComponent<Image>();
        picture.Size = new Vector2(220, 220);
        picture.RaycastTarget = false;
        var shown = prize.AddComponent<GuneffSpr>();
        shown.spr = picture;
        shown.gunSpr = (string[])PrizeLooks.Clone();
        return root;
    }
}
