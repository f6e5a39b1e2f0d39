using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>
/// The nine weapon holders the runner carries, one per weapon index. The art bakes the holder looks in its own
/// order ("weapon_4" is the flame gun, "weapon_7" the light emitter), hence the names below. The gameplay manager hangs holders 0 to 5
/// above the runner's shoulder and scales them up six times, so their looks are drawn at a sixth of their size
/// and sit on a child moved down and forward to the runner's front hand.
/// </summary>
public static class WeaponHolderTemplates
{
    private const float SmallHolder = 1f / 6f;

    /// <summary>From the shoulder point where holders 0 to 5 hang to the middle of a gun held in the front
    /// hand, in world units (the runner art's fist sits 0.4 ahead of and 0.2 below its pivot).</summary>
    private static readonly Vector2 ShoulderToHand = new(0.75f, -0.57f);

    /// <summary>The same for the ms07a, whose holder hangs at the runner's pivot.</summary>
    private static readonly Vector2 PivotToHand = new(0.55f, -0.12f);

    /// <summary>The same for the laser, whose holder hangs at (-0.45, 0.5) from the pivot.</summary>
    private static readonly Vector2 LaserHolderToHand = new(1.0f, -0.62f);

    public static SceneObject[] Build() => new[]
    {
        Display<GunShort>("ShortGun", "weapon_0", new Vector2(0.62f, 0.31f), muzzleX: 0.3f, "shortgun"),
        Display<m16Gun>("M16A1", "weapon_1", new Vector2(0.9f, 0.45f), muzzleX: 0.45f, "m16a1gun"),
        Display<Gun>("Bazoka", "weapon_2", new Vector2(1.0f, 0.5f), muzzleX: 0.5f,
            "bazoka", "shortgun", "m16a1gun", "freezerGun", "flameGun"),
        Display<freezer>("Freezer", "weapon_3", new Vector2(0.85f, 0.43f), muzzleX: 0.43f, "freezerGun"),
        Bare("Light", "weapon_7", new Vector2(0.7f, 0.35f), ShoulderToHand * SmallHolder, SmallHolder, muzzleX: 0.35f),
        Display<FlameGun>("Flame", "weapon_4", new Vector2(0.9f, 0.45f), muzzleX: 0.45f, "flameGun"),
        Ms07a(),
        Jetpack(),
        Bare("Laser", "weapon_8", new Vector2(0.9f, 0.45f), LaserHolderToHand, 1f, muzzleX: 0.45f),
    };

    /// <summary>A gun with a still look and a firing animation (the first of <paramref name="firing"/>).</summary>
    private static SceneObject Display<T>(string name, string still, Vector2 size, float muzzleX, params string[] firing)
        where T : WeaponDisplay, new()
    {
        var holder = new SceneObject(name);
        var hand = ShoulderToHand * SmallHolder;
        var look = Look(holder, still, size * SmallHolder, hand);
        var anim = look.SceneObject.AddComponent<Animator>();
        foreach (var state in firing) anim.AddState(state, 0.15f, loop: true);
        var display = holder.AddComponent<T>();
        display.anim = anim;
        display.spr = look;
        display.img = still;
        AddMuzzle(holder, hand.X + muzzleX * SmallHolder, hand.Y + 0.02f * SmallHolder);
        return holder;
    }

    /// <summary>A weapon with no display of its own: the light and the laser, a still emitter in the hand.</summary>
    private static SceneObject Bare(string name, string still, Vector2 size, Vector2 hand, float scale, float muzzleX)
    {
        var holder = new SceneObject(name);
        Look(holder, still, size * scale, hand);
        AddMuzzle(holder, hand.X + muzzleX * scale, hand.Y);
        return holder;
    }

    /// <summary>The holder's drawn weapon, on a child at the hand so the holder itself stays where the
    /// gameplay manager hangs it.</summary>
    private static SpriteRenderer Look(SceneObject holder, string sprite, Vector2 size, Vector2 at)
    {
        var child = new SceneObject("look");
        child.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        var look = child.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.DrawSize = size;
        look.Bounds = size;
        look.SortingOrder = 22;
        return look;
    }

    /// <summary>The ms07a: a gun in the hand and an aura round the runner that wipes out what it touches.</summary>
    private static SceneObject Ms07a()
    {
        var holder = new SceneObject("Ms07a");
        var size = new Vector2(0.95f, 0.48f);
        var look = Look(holder, "weapon_5", size, PivotToHand);
        var anim = look.SceneObject.AddComponent<Animator>();
        anim.AddState("ms07aGun", 0.3f, loop: true, "weapon_5_fire", "weapon_5");
        var aura = holder.AddComponent<CircleCollider>();
        aura.IsTrigger = true;
        aura.Radius = 1.3f;
        var gun = holder.AddComponent<ms07a>();
        gun.anim = anim;
        gun.spr = look;
        gun.img = "weapon_5";
        gun.col = aura;

        var eff = new SceneObject("eff");
        var glow = eff.AddComponent<SpriteRenderer>();
        glow.SortingOrder = 18;
        glow.DrawSize = new Vector2(2.6f, 2.6f);
        glow.Bounds = new Vector2(2.6f, 2.6f);
        var glowAnim = eff.AddComponent<Animator>();
        glowAnim.AddState("ms07a_aura", 0.6f, loop: true);
        eff.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        gun.eff = eff;

        AddMuzzle(holder, PivotToHand.X + size.X / 2, PivotToHand.Y + 0.03f);
        return holder;
    }

    /// <summary>The jetpack: a pack on the back and a jet flame under it; its shots lob from the hand.</summary>
    private static SceneObject Jetpack()
    {
        var holder = new SceneObject("Jetpack");
        var pack = new SceneObject("pack");
        var packLook = pack.AddComponent<SpriteRenderer>();
        packLook.Sprite = "weapon_6";
        packLook.DrawSize = new Vector2(0.9f, 0.45f);
        packLook.Bounds = new Vector2(0.9f, 0.45f);
        packLook.SortingOrder = 9;
        pack.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        pack.Transform.LocalPosition = new Vector3(0.05f, -0.55f, 0);

        var flame = new SceneObject("jetFlame");
        var flameLook = flame.AddComponent<SpriteRenderer>();
        flameLook.DrawSize = new Vector2(0.3f, 0.55f);
        flameLook.Bounds = new Vector2(0.3f, 0.55f);
        flameLook.SortingOrder = 8;
        flame.AddComponent<Animator>().AddState("jetFlame", 0.2f, loop: true);
        flame.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        flame.Transform.LocalPosition = new Vector3(-0.1f, -1.05f, 0);
        // The pack lights its flame only off the ground, and shows the weapon's seconds countdown.
        holder.AddComponent<Jetpack>().flare = flame;

        AddMuzzle(holder, 0.95f, -0.7f);
        return holder;
    }

    private static void AddMuzzle(SceneObject holder, float x, float y)
    {
        var muzzle = new SceneObject(GameManager.MuzzleName);
        muzzle.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        muzzle.Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
