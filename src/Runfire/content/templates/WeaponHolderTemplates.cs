using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>
/// The nine weapon holders the runner carries, one per weapon index. Holders 0 to 5 are drawn at a sixth of
/// their size because the gameplay manager scales them up six times when it hangs them on the runner.
/// </summary>
public static class WeaponHolderTemplates
{
    private const float SmallHolder = 1f / 6f;

    public static SceneObject[] Build() => new[]
    {
        Display<GunShort>("ShortGun", "gun_short", "shortgun", new Vector2(0.62f, 0.3f), muzzleX: 0.36f),
        Display<m16Gun>("M16A1", "gun_m16", "m16a1gun", new Vector2(0.9f, 0.3f), muzzleX: 0.5f),
        Display<Gun>("Bazoka", "gun_bazooka", "bazoka", new Vector2(1.0f, 0.34f), muzzleX: 0.55f),
        Display<freezer>("Freezer", "gun_freezer", "freezerGun", new Vector2(0.85f, 0.36f), muzzleX: 0.48f),
        Bare("Light", muzzleX: 0.4f),
        Display<FlameGun>("Flame", "gun_flame", "flameGun", new Vector2(0.9f, 0.36f), muzzleX: 0.5f),
        Ms07a(),
        Jetpack(),
        Bare("Laser", muzzleX: 0.55f, small: false),
    };

    /// <summary>A gun with a still look and a firing animation.</summary>
    private static SceneObject Display<T>(string name, string still, string firing, Vector2 size, float muzzleX)
        where T : WeaponDisplay, new()
    {
        var holder = new SceneObject(name);
        var look = holder.AddComponent<SpriteRenderer>();
        look.Sprite = still;
        look.DrawSize = size * SmallHolder;
        look.Bounds = size * SmallHolder;
        look.SortingOrder = 22;
        var anim = holder.AddComponent<Animator>();
        anim.AddState(firing, 0.15f, loop: true);
        var display = holder.AddComponent<T>();
        display.anim = anim;
        display.spr = look;
        display.img = still;
        AddMuzzle(holder, muzzleX * SmallHolder, 0.02f * SmallHolder);
        return holder;
    }

    /// <summary>A weapon with no gun to show (the light and the laser come out of the hand).</summary>
    private static SceneObject Bare(string name, float muzzleX, bool small = true)
    {
        var holder = new SceneObject(name);
        var scale = small ? SmallHolder : 1f;
        AddMuzzle(holder, muzzleX * scale, 0);
        return holder;
    }

    /// <summary>The ms07a: a gun on the arm and an aura round the runner that wipes out what it touches.</summary>
    private static SceneObject Ms07a()
    {
        var holder = new SceneObject("Ms07a");
        var look = holder.AddComponent<SpriteRenderer>();
        look.Sprite = "gun_ms07a";
        look.DrawSize = new Vector2(0.95f, 0.4f);
        look.Bounds = new Vector2(0.95f, 0.4f);
        look.SortingOrder = 22;
        var anim = holder.AddComponent<Animator>();
        anim.AddState("ms07aGun", 0.3f, loop: true);
        var aura = holder.AddComponent<CircleCollider>();
        aura.IsTrigger = true;
        aura.Radius = 1.3f;
        var gun = holder.AddComponent<ms07a>();
        gun.anim = anim;
        gun.spr = look;
        gun.img = "gun_ms07a";
        gun.col = aura;

        var eff = new SceneObject("eff");
        var glow = eff.AddComponent<SpriteRenderer>();
        glow.SortingOrder = 18;
        glow.DrawSize = new Vector2(2.6f, 2.6f);
        glow.Bounds = new Vector2(2.6f, 2.6f);
        var glowAnim = eff.AddComponent<Animator>();
        glowAnim.AddState("ms07aAura", 0.6f, loop: true);
        eff.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        gun.eff = eff;

        AddMuzzle(holder, 0.5f, 0.03f);
        return holder;
    }

    /// <summary>The jetpack: a pack on the back and a jet flame under it; its shots lob from the hand.</summary>
    private static SceneObject Jetpack()
    {
        var holder = new SceneObject("Jetpack");
        var pack = new SceneObject("pack");
        var packLook = pack.AddComponent<SpriteRenderer>();
        packLook.Sprite = "jetpack";
        packLook.DrawSize = new Vector2(0.45f, 0.7f);
        packLook.Bounds = new Vector2(0.45f, 0.7f);
        packLook.SortingOrder = 19;
        pack.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        pack.Transform.LocalPosition = new Vector3(-0.05f, -0.45f, 0);

        var flame = new SceneObject("jetFlame");
        var flameLook = flame.AddComponent<SpriteRenderer>();
        flameLook.DrawSize = new Vector2(0.3f, 0.55f);
        flameLook.Bounds = new Vector2(0.3f, 0.55f);
        flameLook.SortingOrder = 18;
        flame.AddComponent<Animator>().AddState("jetFlame", 0.2f, loop: true);
        flame.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        flame.Transform.LocalPosition = new Vector3(-0.05f, -1.0f, 0);

        AddMuzzle(holder, 0.6f, -0.3f);
        return holder;
    }

    private static void AddMuzzle(SceneObject holder, float x, float y)
    {
        var muzzle = new SceneObject(GameManager.MuzzleName);
        muzzle.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        muzzle.Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
