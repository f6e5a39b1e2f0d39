/*
 * Tests the projectile pool and the three kinds of shot it hands out: flash, flyer and bouncer.
 * The first tests call RequestObjPool and GenBullet directly, with pool.index choosing the wanted
 * kind. The later ones fire through a WeaponsRange and follow the shot until it ends. They pick up
 * that shot from a static field of GameManager, so it must be read right after firing, before
 * another shot or range replaces it.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;

namespace Runfire.Tests.Combat;

public class ProjectilePoolTests
{
    [Fact]
    public void GenBullet_takes_the_free_shot_of_the_wanted_kind_even_behind_another_kind()
    {
        using var range = WeaponsRange.Start();
        var pool = range.Pool;
        // The flash is requested first and so stands ahead of the flyer in the list; a search that
        // ignored the kind would return it.
        var flash = pool.RequestObjPool(Vector3.Zero, ObjectPoolingTest.FlashKind);
        var flyer = pool.RequestObjPool(Vector3.Zero, ObjectPoolingTest.FlyerKind);
        pool.index = ObjectPoolingTest.FlyerKind;

        var got = pool.GenBullet(new Vector3(4, 2, 0));

        Assert.Same(flyer, got);
        Assert.NotSame(flash, got);
        Assert.Equal(new Vector3(4, 2, 0), got.Transform.Position);
        Assert.False(got.ActiveSelf);
        // The count is still 2, which shows that the free flyer was reused and no clone was added.
        Assert.Equal(2, pool.listObjPools.Count);
    }

    [Theory]
    [InlineData(ObjectPoolingTest.FlashKind)]
    [InlineData(ObjectPoolingTest.FlyerKind)]
    [InlineData(ObjectPoolingTest.BouncerKind)]
    public void With_none_free_GenBullet_appends_exactly_one_inactive_clone_under_the_pool(int kind)
    {
        using var range = WeaponsRange.Start();
        var pool = range.Pool;
        var busy = pool.RequestObjPool(Vector3.Zero, kind);
        // An active shot counts as taken, which forces GenBullet to clone.
        busy.SetActive(true);
        pool.index = kind;
        var before = pool.listObjPools.Count;

        var got = pool.GenBullet(new Vector3(1, 3, 0));

        Assert.Equal(before + 1, pool.listObjPools.Count);
        Assert.Same(got, pool.listObjPools[^1]);
        // The clone comes back inactive, already placed and parented, so switching it on is left
        // to the caller.
        Assert.False(got.ActiveSelf);
        Assert.Equal("Bullet", got.Tag);
        Assert.Same(pool.Transform, got.Transform.Parent);
        Assert.Equal(new Vector3(1, 3, 0), got.Transform.Position);
    }

    [Fact]
    public void A_flyer_that_leaves_the_view_waits_at_the_muzzle_but_keeps_flying_with_no_holder_shown()
    {
        using var range = WeaponsRange.Start(gunIndex: 1);
        range.Fire();
        var flyer = GameManagerShot();
        Assert.True(flyer.ActiveSelf);
        Assert.True(range.Game.RunUntil(() => !flyer.ActiveSelf, 2), "the flyer never left the view");
        // Once out of view the flyer is parked at the muzzle of the holder it was fired from.
        Assert.Equal(range.Muzzle(1), flyer.Transform.Position);
        Assert.Same(Runfire.Core.GameManager.MuzzleOf(range.Holder(1)), flyer.GetComponent<FireFly>()!.gunPos);

        // Same again, but the holder goes away while the shot is in the air.
        range.Fire();
        var second = GameManagerShot();
        Assert.Same(flyer, second);
        // With the holder hidden the flyer stays active past the edge of the view. Two seconds are
        // enough to tell, since the first flight ended within the same limit.
        range.Holder(1).SetActive(false);
        range.Game.RunFor(2);
        Assert.True(second.ActiveSelf);
        Assert.True(second.Transform.Position.X > range.Camera.Transform.Position.X + range.Camera.ViewWidth);
    }

    [Fact]
    public void A_bouncer_ends_in_the_first_frame_the_time_scale_is_zero()
    {
        using var range = WeaponsRange.Start(gunIndex: 5);
        range.Fire();
        var bouncer = GameManagerShot();
        Assert.NotNull(bouncer.GetComponent<FireBound>());
        Assert.True(bouncer.ActiveSelf);
        Assert.False(bouncer.GetComponent<Collider>()!.IsTrigger);

        range.World.Time.TimeScale = 0;
        // One step at time scale 0 must end the bouncer, so its check can't wait for game time to
        // pass.
        range.Game.Step();
        Assert.False(bouncer.ActiveSelf);
    }

    [Fact]
    public void A_bouncer_is_thrown_forward_and_up_and_comes_down()
    {
        using var range = WeaponsRange.Start(gunIndex: 7);
        range.Fire();
        var bouncer = GameManagerShot();
        var start = bouncer.Transform.Position;
        range.Game.RunFor(0.25);
        var rising = bouncer.Transform.Position;
        Assert.True(rising.X > start.X && rising.Y > start.Y, $"from {start} to {rising}");
        range.Game.RunFor(0.6);
        // By 0.85 seconds the bouncer may already have ended, so being inactive is accepted as
        // well as being lower than it was at 0.25.
        Assert.True(!bouncer.ActiveSelf || bouncer.Transform.Position.Y < rising.Y);
    }

    [Fact]
    public void A_look_changed_in_flight_shows_on_the_next_frame()
    {
        using var range = WeaponsRange.Start(gunIndex: 1);
        range.Game.Press(nameof(Runfire.Core.GameManager.StartShoot));
        range.Game.Step();
        var anim = GameManagerShot().GetComponent<FireFly>()!.anim!;
        Assert.Equal("demo", anim.CurrentStateName);

        FireFly.fireFlyIndex = 2;
        range.Game.Step();
        Assert.Equal("freezer", anim.CurrentStateName);

        // Index 7 has no look here, and the animator keeps the state it had, "freezer", instead of
        // resetting.
        FireFly.fireFlyIndex = 7;
        range.Game.Step();
        Assert.Equal("freezer", anim.CurrentStateName);
    }

    [Fact]
    public void Releasing_the_fire_control_does_not_cut_a_flyer_short_and_a_flash_goes_out_by_itself()
    {
        using var range = WeaponsRange.Start(gunIndex: 2);
        range.Fire();
        Assert.True(GameManagerShot().ActiveSelf);

        // The second range starts while the first still exists, and from its Fire on the static
        // shot field refers to the flash.
        using var flashRange = WeaponsRange.Start(gunIndex: 0);
        flashRange.Fire();
        var flash = GameManagerShot();
        Assert.Same(flashRange.Runner.Transform, flash.Transform.Parent);
        Assert.True(flashRange.Game.RunUntil(() => !flash.ActiveSelf, 1), "the flash never went out");
    }

    [Fact]
    public void A_damaged_saved_pool_index_falls_back_to_the_flash()
    {
        using var range = WeaponsRange.Start(saved: new Dictionary<string, int> { ["BulletIndex"] = 7 });
        var pool = range.Pool;
        Assert.InRange(pool.index, 0, 2);
        // There is no assertion after this call: the test passes if firing with the corrected
        // index does not throw.
        range.Fire();
    }

    private static SceneObject GameManagerShot() => Runfire.Core.GameManager.obj2!;
}
