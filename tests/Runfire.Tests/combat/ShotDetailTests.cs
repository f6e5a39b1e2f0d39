/*
 * Checks the side effects of firing: the ejected cartridge case, the bouncer's path off the ground
 * and the firing animation. Each test starts a WeaponsRange with a chosen weapon and then either
 * presses StartShoot or calls Gun.Shot directly. Results are read from the item pool, from the
 * shot's Rigidbody or from the gun's animator.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Tests.Combat;

/// <summary>What a shot leaves besides the projectile: the cartridge case, the bouncer's skips, the
/// bazooka's bindable firing look.</summary>
public class ShotDetailTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void Guns_0_to_2_eject_a_cartridge_case_just_behind_and_above_the_runner(int weapon, bool ejects)
    {
        using var range = WeaponsRange.Start(gunIndex: weapon);
        // Cartridge cases are looked for in this pool, so it must exist and hold its templates
        // before the shot is fired.
        var items = range.World.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
        items.Item = ItemTemplates.All();
        range.Game.Step();
        var at = range.Runner.Transform.Position;

        range.Game.Press(nameof(GameManager.StartShoot));

        var cases = items.listObjPools.Where(o => o.ActiveSelf && o.GetComponent<Daudan>() != null).ToList();
        if (!ejects)
        {
            Assert.Empty(cases);
            return;
        }
        var shell = Assert.Single(cases);
        // With the runner at x = 1 the case appears at x = 0.8, and 0.47 above the runner's own
        // height.
        Assert.Equal(at.X - 0.2f, shell.Transform.Position.X, 4);
        Assert.Equal(at.Y + 0.47f, shell.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_bouncer_comes_down_on_the_ground_and_bounces_up_again()
    {
        using var range = WeaponsRange.Start(gunIndex: 5);
        range.Game.Press(nameof(GameManager.StartShoot));
        var shot = GameManager.obj2!;
        var body = shot.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Y > 0, "the bouncer is not thrown upwards");

        var fell = false;
        var bounced = false;
        // A bounce counts only after a fall: the speed must drop below -1 before a rise above 1 is
        // accepted, so the opening throw is not mistaken for one. Speeds of 4, -2 and 3 in turn
        // set fell and then bounced. The loop ends after 120 frames or when the shot goes out.
        for (var i = 0; i < 120 && shot.ActiveSelf && !bounced; i++)
        {
            range.Game.Step();
            if (body.Velocity.Y < -1) fell = true;
            else if (fell && body.Velocity.Y > 1) bounced = true;
        }

        Assert.True(bounced, "the bouncer never bounced off the ground");
        Assert.True(shot.Transform.Position.Y > -1.85f, "the bouncer went through the ground");
    }

    [Theory]
    [InlineData(0, "shortgun")]
    [InlineData(1, "m16a1gun")]
    [InlineData(2, "bazoka")]
    [InlineData(3, "freezerGun")]
    [InlineData(5, "flameGun")]
    [InlineData(4, null)]
    [InlineData(8, null)]
    public void Shot_plays_the_firing_look_of_the_weapon_in_hand(int weapon, string? state)
    {
        // The range starts with weapon 2 so that the bazooka's Gun is there; the saved GunIndex is
        // changed afterwards, and Shot must follow the saved value.
        using var range = WeaponsRange.Start(gunIndex: 2);
        var gun = Gun.gun!;
        var anim = gun.anim!;
        range.Game.Store.SetInt("GunIndex", weapon);

        gun.Shot();

        // An index with no look of its own leaves the animator on its first state, the bazooka's firing.
        Assert.True(anim.Enabled);
        Assert.Equal(state ?? "bazoka", anim.CurrentStateName);
    }
}
