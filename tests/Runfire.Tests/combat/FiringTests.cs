/*
 * Checks what a press of the fire button does for each weapon, and how the ms07a aura clears what
 * it touches. Each test starts a WeaponsRange, usually with a chosen gunIndex, and presses
 * StartShoot as the player would. The press reads the stored weapon index, applies that weapon's
 * projectile set-up, takes a shot of the matching kind from the pool and plays its clip. Results
 * are read from the static GameManager.obj2, the pool's index and the log of played sounds.
 */
using Runfire.Combat;
using Runfire.Content;
using Runfire.Content.Audio;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Tests.Combat;

public class FiringTests
{
    /// <summary>
    /// Nine weapons share three pooled kinds, so the kind alone cannot identify a shot; the
    /// animation state tells apart those that share one. Weapons 5 and 7 are both bouncers, for
    /// example, but show "flame" and "fireBound".
    /// </summary>
    [Theory]
    [InlineData(0, ObjectPoolingTest.FlashKind, "default")]
    [InlineData(1, ObjectPoolingTest.FlyerKind, "demo")]
    [InlineData(2, ObjectPoolingTest.FlyerKind, "demo1")]
    [InlineData(3, ObjectPoolingTest.FlyerKind, "freezer")]
    [InlineData(4, ObjectPoolingTest.FlashKind, "light")]
    [InlineData(5, ObjectPoolingTest.BouncerKind, "flame")]
    [InlineData(6, ObjectPoolingTest.FlyerKind, "ms07a")]
    [InlineData(7, ObjectPoolingTest.BouncerKind, "fireBound")]
    [InlineData(8, ObjectPoolingTest.FlashKind, "laser")]
    public void Every_weapon_fires_its_own_shot_from_its_muzzle_with_its_clip(int weapon, int kind, string look)
    {
        using var range = WeaponsRange.Start(gunIndex: weapon);
        // A set-up left over from another weapon must not matter: the press applies its own.
        ProjectileSetup.Apply(weapon == 0 ? 5 : 0);
        var muzzle = range.Muzzle(weapon);
        // Remembers how many sounds were played before the press, so that Skip leaves only those
        // it caused.
        var plays = range.Game.Audio.Plays.Count;

        range.Game.Press(nameof(GameManager.StartShoot));

        var shot = GameManager.obj2!;
        Assert.True(shot.ActiveSelf);
        Assert.Equal(kind, range.Pool.index);
        Assert.Equal(muzzle.X, shot.Transform.Position.X, 4);
        Assert.Equal(muzzle.Y, shot.Transform.Position.Y, 4);
        var clip = GameAssets.Default.Sounds.soundEff[SoundBank.ShotClipIndex(weapon)];
        Assert.Contains(range.Game.Audio.Plays.Skip(plays), p => p.Clip == clip.Name);
        // The shot's look is read after one frame, while its position is checked before it can fly
        // away from the muzzle.
        range.Game.Step();
        var anim = shot.GetComponent<Animator>()!;
        Assert.Equal(look, anim.CurrentStateName);
    }

    /// <summary>
    /// The gun's animator is off at rest and runs only while the button is held. On release the
    /// sprite must return to the stored still image with no animation left on it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_press_animates_the_gun_and_the_release_brings_back_its_still_look(int weapon)
    {
        using var range = WeaponsRange.Start(gunIndex: weapon);
        var display = range.Holder(weapon).GetComponent<WeaponDisplay>()!;
        Assert.False(display.anim!.Enabled);

        range.Game.Press(nameof(GameManager.StartShoot));
        Assert.True(display.anim.Enabled);
        range.Game.Step();
        range.Game.Release(nameof(GameManager.StartShoot));

        Assert.False(display.anim.Enabled);
        Assert.Equal(display.img, display.spr!.Sprite);
        Assert.Null(display.spr.Animation);
    }

    [Fact]
    public void A_weapon_index_out_of_range_fires_with_the_current_set_up_and_no_sound()
    {
        using var range = WeaponsRange.Start(gunIndex: 1);
        // The index is changed after the start, so the set-up in force is still that of weapon 1.
        // Index 12 has neither a set-up nor a clip, which is why a flyer comes out silently.
        range.Game.Store.SetInt("GunIndex", 12);
        var plays = range.Game.Audio.Plays.Count;
        range.Game.Press(nameof(GameManager.StartShoot));
        Assert.Equal(ObjectPoolingTest.FlyerKind, range.Pool.index);
        Assert.Equal(plays, range.Game.Audio.Plays.Count);
    }

    [Fact]
    public void The_first_shot_ends_the_fire_hint_for_good()
    {
        using var range = WeaponsRange.Start();
        Assert.True(range.Gm.firetut!.ActiveSelf);
        range.Fire();
        Assert.False(range.Gm.firetut.ActiveSelf);
        // The stored 1 records that the hint is done with, beyond hiding the object in this scene.
        Assert.Equal(1, range.Game.Store.GetInt("fireTut"));
    }

    [Fact]
    public void The_ms07a_aura_removes_enemies_and_fire_without_counting_kills()
    {
        using var range = WeaponsRange.Start(gunIndex: 6);
        range.Game.Step();
        // The aura is reached through a static field, read after a step has been run with weapon 6
        // in hand.
        var aura = ms07a.thisMs07!;
        Assert.True(aura.eff!.ActiveSelf);
        var spike = Enemy(range, "enemy", 4);
        var zombie = Enemy(range, "enemy", 1);
        var fire = Enemy(range, "caulua", 0);
        // Kind 9 carries the enemy tag but is not removed, so the tag alone is not enough for the
        // aura to act.
        var unknown = Enemy(range, "enemy", 9);
        range.Game.Step(3);
        Assert.False(spike.ActiveSelf);
        Assert.False(zombie.ActiveSelf);
        Assert.False(fire.ActiveSelf);
        Assert.True(unknown.ActiveSelf);
        Assert.Equal(0, range.Gm.killNumber);

        // With the aura's collider off, an enemy of a kind it removed before now stays, which
        // shows that removal depends on contact.
        aura.col!.Enabled = false;
        var later = Enemy(range, "enemy", 1);
        range.Game.Step(3);
        Assert.True(later.ActiveSelf);
    }

    /// <summary>
    /// Builds a bare target 0.6 units to the right of the runner's present position, close enough
    /// for the aura to touch. The tag and kind are all that set one target apart from another.
    /// </summary>
    private static SceneObject Enemy(WeaponsRange range, string tag, int kind)
    {
        var o = range.World.CreateObject("target", tag: tag);
        o.AddComponent<BoxCollider>().IsTrigger = true;
        o.AddComponent<ZombieIndex>().zombieIndex = kind;
        o.Transform.Position = range.Runner.Transform.Position + new System.Numerics.Vector3(0.6f, 0, 0);
        return o;
    }
}
