/*
 * Covers weapon boxes from the roll to the return of the equipped weapon: which prizes can come
 * up, the freeze while the reveal plays, and the two ways a picked-up weapon ends, by shots or by
 * countdown. The tests share the static PlayerGetGun.randomGun, which holds the latest roll, so it
 * must be read before the next box is touched. Opening a box stops game time, and FinishReveal has
 * to follow before shots or countdowns can go on. TouchUntilRoll repeats that cycle until a wanted
 * prize appears.
 */
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Tests.Combat;

public class PickupTests
{
    [Theory]
    [InlineData(0, -1)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    public void The_35th_shot_of_a_picked_up_weapon_still_fires_with_it_then_the_equipped_one_is_back(int equipped, int countdownFor)
    {
        // The second argument matters by its sign: -1 means that no countdown is expected once the
        // equipped weapon is back, while 6, 7 and 8 do expect one.
        using var range = WeaponsRange.Start(gunIndex: equipped);
        GrantByBox(range, 2);
        Assert.True(range.Gm.obj1!.ActiveSelf);
        Assert.False(range.Gm.objCountDown!.ActiveSelf);
        range.Game.Store.SetInt("CanFly", 1);

        // After 34 of the 35 shots the counter shows "1" and weapon 2 is still in hand, so an
        // off-by-one in the limit fails here or after the next shot.
        for (var i = 0; i < 34; i++) range.Fire();
        Assert.Equal(2, range.GunIndex);
        Assert.Equal("1", range.Gm.obj1.GetComponent<TextMesh>()!.Text);

        // Press and Release are split for the last shot, so its kind and look can be read while
        // the control is still held. The swap back to the equipped weapon must not change the shot
        // that is already fired.
        range.Game.Press(nameof(GameManager.StartShoot));
        Assert.Equal(ObjectPoolingTest.FlyerKind, range.Pool.index);
        Assert.Equal(1, FireFly.fireFlyIndex);
        Assert.True(GameManager.obj2!.ActiveSelf);
        range.Game.Release(nameof(GameManager.StartShoot));

        Assert.Equal(equipped, range.GunIndex);
        Assert.Equal(equipped, range.ActiveHolder());
        Assert.False(range.Gm.obj1.ActiveSelf);
        Assert.Equal(35, GunTime.thisGuntime!.ShotTime);
        Assert.Equal(countdownFor >= 0, range.Gm.objCountDown.ActiveSelf);
        // CanFly was set to 1 before firing, so a 0 proves it was written: getting 7 or 8 back
        // clears it, while 0 and 6 leave it alone.
        Assert.Equal(countdownFor is 7 or 8 ? 0 : 1, range.Game.Store.GetInt("CanFly"));
    }

    [Fact]
    public void A_box_never_rolls_the_weapon_in_hand()
    {
        using var range = WeaponsRange.Start(gunIndex: 3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            // Read before the touch, because opening the box replaces the weapon in hand with the
            // prize.
            var inHand = range.GunIndex;
            range.TouchWeaponBox();
            Assert.NotEqual(inHand, PlayerGetGun.randomGun);
            Assert.InRange(PlayerGetGun.randomGun, 1, 8);
            seen.Add(PlayerGetGun.randomGun);
            range.FinishReveal();
        }
        // Forty boxes must show at least 6 of the 8 weapons, which catches a roll stuck on a few
        // values while leaving room for chance.
        Assert.True(seen.Count >= 6, "the roll should reach most weapons");
    }

    [Fact]
    public void A_heart_at_two_lives_refills_heart_three_and_at_three_lives_turns_into_a_weapon()
    {
        using var range = WeaponsRange.Start(gunIndex: 0);
        // The hit takes life 3 to 2 and fades heart three, which gives the heart prize something
        // to refill.
        LifeLoss.Hit(range.World, range.Runner.Transform.Position);
        Assert.Equal(2, range.Gm.life);
        Assert.Equal(LifeLoss.FadedHeart, range.HeartTint(range.Gm.liveHeart3!));

        Assert.True(TouchUntilRoll(range, PlayerGetGun.HeartRoll), "no heart rolled");
        Assert.Equal(3, range.Gm.life);
        Assert.Equal(new Color(255, 255, 255, 255), range.HeartTint(range.Gm.liveHeart3!));
        range.FinishReveal();

        // At full lives a heart roll becomes a weapon: every box now gives one.
        for (var i = 0; i < 25; i++)
        {
            var inHand = range.GunIndex;
            range.TouchWeaponBox();
            Assert.Equal(3, range.Gm.life);
            Assert.InRange(PlayerGetGun.randomGun, 1, 8);
            Assert.NotEqual(inHand, PlayerGetGun.randomGun);
            // The prize is in hand as soon as the box is touched, before the reveal has finished.
            Assert.Equal(PlayerGetGun.randomGun, range.GunIndex);
            range.FinishReveal();
        }
    }

    [Fact]
    public void A_box_freezes_the_game_until_the_reveal_has_played_and_clears_the_field()
    {
        using var range = WeaponsRange.Start();
        var zombie = range.World.CreateObject("zombie");
        zombie.AddComponent<zombieMove>();
        // At x = 400 the zombie is far from the runner and is still cleared, so the clearing is
        // not limited to what is near. The fireball object must stay.
        zombie.Transform.Position = new System.Numerics.Vector3(400, 0, 0);
        var fireball = range.World.CreateObject("fireball");

        range.TouchWeaponBox();
        Assert.False(zombie.ActiveSelf);
        Assert.True(fireball.ActiveSelf);
        Assert.True(range.Gm.transparentPanel!.ActiveSelf);
        var reveal = range.Game.Find<GuneffSpr>()!;
        range.Game.Step();
        Assert.True(reveal.SceneObject.ActiveInHierarchy);
        Assert.Equal(WeaponRevealPicture(PlayerGetGun.randomGun), reveal.spr!.Sprite);

        // The reveal advances although the game's time scale is 0; with 0.2 seconds left the
        // freeze must still hold.
        range.Game.RunFor(Runfire.Tuning.Weapons.revealLength - 0.2);
        Assert.Equal(0, range.Game.TimeScale);
        range.FinishReveal();
        Assert.False(range.Gm.transparentPanel.ActiveSelf);
        Assert.False(reveal.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_timed_pickup_during_a_countdown_starts_it_over_once_the_game_resumes()
    {
        using var range = WeaponsRange.Start(gunIndex: 0);
        Assert.True(TouchUntilRoll(range, 6, 7, 8), "no timed weapon rolled");
        range.FinishReveal();
        var countdown = range.Gm.objCountDown!.GetComponent<TextMesh>()!;
        range.Game.RunFor(3.05);
        // The countdown starts at 25 and drops by one each half second: 3.05 seconds hold six
        // drops, and 25 - 6 = 19.
        Assert.Equal("19", countdown.Text);

        Assert.True(TouchUntilRoll(range, 6, 7, 8), "no second timed weapon rolled");
        range.FinishReveal();
        range.Game.RunFor(0.25);
        Assert.True(range.Gm.objCountDown.ActiveSelf);
        // A quarter second is less than one drop, so a restarted countdown still reads 25; at 0.75
        // seconds it has dropped once, to 24. Without a restart it would read below 19.
        Assert.Equal("25", countdown.Text);
        range.Game.RunFor(0.5);
        Assert.Equal("24", countdown.Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void The_countdown_end_gives_back_the_equipped_weapon(int equipped)
    {
        using var range = WeaponsRange.Start(gunIndex: equipped);
        // Weapon 7 is left out of the wanted rolls because one row has it equipped, and the test
        // needs the picked weapon to differ from the equipped one.
        Assert.True(TouchUntilRoll(range, 6, 8), "no timed weapon rolled");
        range.FinishReveal();
        var picked = range.GunIndex;
        Assert.Equal(picked, range.ActiveHolder());

        // Twenty-five half-second drops make 12.5 seconds, so the weapon must still be there at
        // 12.4 and be gone within the next half second.
        range.Game.RunFor(12.4);
        Assert.Equal(picked, range.GunIndex);
        Assert.True(range.Game.RunUntil(() => range.GunIndex != picked, 0.5), "the power never ran out");

        Assert.Equal(equipped, range.GunIndex);
        Assert.Equal(equipped, range.ActiveHolder());
        Assert.False(range.Gm.objCountDown!.ActiveSelf);
        Assert.Equal(equipped == 7, range.Gm.obj3!.ActiveSelf);
        Assert.Equal(equipped == 7 ? 1 : 0, range.Game.Store.GetInt("CanFly"));
    }

    [Fact]
    public void Leaving_a_weapon_box_sets_the_running_speed()
    {
        using var range = WeaponsRange.Start();
        // Any speed other than 7.5 would do here; it lets the final check prove that the speed was
        // written.
        range.Gm.playerMove!.playerSpeed = 11;
        var box = range.World.CreateObject("questionBlock", tag: "block");
        box.AddComponent<BoxCollider>().IsTrigger = true;
        box.Transform.Position = range.Runner.Transform.Position;
        // The box is placed on the runner, and the time scale falling to 0 is the sign that it has
        // opened.
        Assert.True(range.Game.RunUntil(() => range.Game.TimeScale == 0, 0.5));
        range.FinishReveal();
        range.Game.Step(2);
        Assert.Equal(7.5f, range.Gm.playerMove.playerSpeed);
    }

    /// <summary>
    /// Rolls count from 1 and the picture list from 0, so roll 1 reads entry 0 and roll 8 entry 7;
    /// a roll of 0 would throw.
    /// </summary>
    private static string WeaponRevealPicture(int roll) => Runfire.Content.WeaponRevealTemplate.PrizeLooks[roll - 1];

    /// <summary>Opens boxes until one rolls one of <paramref name="wanted"/> (left frozen on that box).</summary>
    internal static bool TouchUntilRoll(WeaponsRange range, params int[] wanted)
    {
        // Gives up after 60 boxes and returns false with the game running. On true the reveal is
        // still open, so the caller must call FinishReveal. Boxes that miss are real pickups too,
        // so the weapon in hand or the lives may have changed on the way.
        for (var i = 0; i < 60; i++)
        {
            range.TouchWeaponBox();
            if (Array.IndexOf(wanted, PlayerGetGun.randomGun) >= 0) return true;
            range.FinishReveal();
        }
        return false;
    }

    /// <summary>
    /// Suits tests that need one given weapon and a running game. A box can't roll the weapon in
    /// hand, but a miss changes that weapon, so the wanted one can still come up later.
    /// </summary>
    private static void GrantByBox(WeaponsRange range, int weapon)
    {
        Assert.True(TouchUntilRoll(range, weapon), $"weapon {weapon} never rolled");
        range.FinishReveal();
    }
}
