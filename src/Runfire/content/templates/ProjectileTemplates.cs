using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The projectile pool and its three kinds of shot, each tagged "Bullet" for whatever it hits.</summary>
public static class ProjectileTemplates
{
    /// <summary>Makes the pool; it must exist before the gameplay manager, which sets the pool up for the
    /// weapon in hand on creation.</summary>
    public static ObjectPoolingTest BuildPool(GameWorld world)
    {
        var poolObject = world.CreateObject("ObjectPoolingTest");
        var pool = poolObject.AddComponent<ObjectPoolingTest>();
        pool.bullet = (SceneObject[])Shots.Value.Clone();
        return pool;
    }

    // Built once per process and only ever cloned (see WorldTemplates for why that is safe).
    private static readonly Lazy<SceneObject[]> Shots = new(() => new[] { Flash(), Flyer(), Bouncer() });

    /// <summary>The muzzle flash of the short gun, the light and the laser.</summary>
    public static SceneObject Flash()
    {
        var t = new SceneObject("fireShowEff", "Bullet");
        var look = t.AddComponent<SpriteRenderer>();
        look.SortingOrder = 30;
        look.Bounds = new Vector2(0.9f, 0.45f);
        var anim = t.AddComponent<Animator>();
        anim.AddState("default", Tuning.Weapons.flashLength, loop: false).On(Tuning.Weapons.flashLength, nameof(fireShowEff.FlashDone));
        anim.AddState("light", Tuning.Weapons.flashLength, loop: false).On(Tuning.Weapons.flashLength, nameof(fireShowEff.FlashDone));
        anim.AddState("laser", Tuning.Weapons.laserFlashLength, loop: false).On(Tuning.Weapons.laserFlashLength, nameof(fireShowEff.FlashDone));
        var col = t.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Size = new Vector2(1.4f, 0.4f);
        col.Offset = new Vector2(0.6f, 0);
        var flash = t.AddComponent<fireShowEff>();
        flash.anim = anim;
        t.SetActive(false);
        return t;
    }

    /// <summary>The straight shot of the M16A1, bazooka, freezer and ms07a.</summary>
    public static SceneObject Flyer()
    {
        var t = new SceneObject("FireFly", "Bullet");
        var look = t.AddComponent<SpriteRenderer>();
        look.SortingOrder = 30;
        look.Bounds = new Vector2(0.6f, 0.3f);
        var anim = t.AddComponent<Animator>();
        anim.AddState("demo", 0.2f, loop: true);
        anim.AddState("demo1", 0.2f, loop: true);
        anim.AddState("freezer", 0.2f, loop: true);
        anim.AddState("ms07a", 0.2f, loop: true);
        var col = t.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        col.Size = new Vector2(0.6f, 0.3f);
        var fly = t.AddComponent<FireFly>();
        fly.speed = Tuning.Weapons.flyerSpeed;
        fly.col = col;
        fly.anim = anim;
        t.SetActive(false);
        return t;
    }

    /// <summary>The lobbed shot of the flame gun and the jetpack: a body that bounces along the ground.</summary>
    public static SceneObject Bouncer()
    {
        var t = new SceneObject("FireBound", "Bullet");
        var look = t.AddComponent<SpriteRenderer>();
        look.SortingOrder = 30;
        look.Bounds = new Vector2(0.5f, 0.5f);
        var anim = t.AddComponent<Animator>();
        anim.AddState("fireBound", 0.3f, loop: true);
        anim.AddState("flame", 0.3f, loop: true);
        var body = t.AddComponent<Rigidbody>();
        body.GravityScale = Tuning.Weapons.bouncerGravityScale;
        var col = t.AddComponent<CircleCollider>();
        col.Radius = 0.22f;
        col.Bounciness = Tuning.Weapons.bouncerBounciness;
        var bounce = t.AddComponent<FireBound>();
        bounce.speed = Tuning.Weapons.bouncerSpeed;
        bounce.col = col;
        bounce.anim = anim;
        t.SetActive(false);
        return t;
    }
}
