/*
 * Checks short-lived pooled objects: when they leave play, what they look like and how they move.
 * Each test starts a HazardScene, gets an object from its item pool or builds one, and steps
 * frames. An animated effect ends in two stages: its animation raises a public check flag, and on
 * the next frame the object switches itself off and clears the flag. Being inactive is what makes
 * an object free to be handed out again, so several tests switch objects off by hand to reuse
 * them.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

public class EffectTests
{
    public static TheoryData<string> Effects => new() { "blood", "birdBlood", "skipeBroken", "hitEffect" };

    /// <summary>
    /// The last arm serves "hitEffect" but also takes any unknown name, so a misspelt kind would
    /// quietly test the hit effect.
    /// </summary>
    private static SceneObject? HandOut(HazardScene h, string kind, Vector3 at) => kind switch
    {
        "blood" => h.Items.GenBlood(at),
        "birdBlood" => h.Items.GenBirdBlood(at),
        "skipeBroken" => h.Items.SkipeBroken(at),
        _ => h.Items.GenIceBroken(at),
    };

    /// <summary>
    /// Finds the flag by reflection, because the effects keep it in different component types.
    /// GetField without binding flags sees public fields only, so renaming check or making it
    /// private fails at run time with the exception, not at compile time.
    /// </summary>
    private static bool Check(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c.GetType().GetField("check") is { } f) return (bool)f.GetValue(c)!;
        throw new InvalidOperationException("no finish flag");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_leaves_play_the_frame_after_its_animation_raises_the_flag(string kind)
    {
        // Weapon 3 is one of those that give the hit effect a look of its own.
        var h = HazardScene.Start(saved: new Dictionary<string, int> { ["GunIndex"] = 3 });
        var fx = HandOut(h, kind, new Vector3(1, 1, 0))!;
        var frames = 0;
        // The 120-frame cap turns an animation that never finishes into a failed assertion instead
        // of an endless loop.
        while (!Check(fx) && frames < 120) { h.Step(); frames++; }
        Assert.True(Check(fx), "the animation never finished");
        Assert.True(fx.ActiveSelf, "still in play on the frame the animation ends");
        // Allows for rounding and start-up frames around the tuned length at 60 frames a second. A
        // length of 0.5 s, for example, would accept 29 to 32 frames.
        Assert.InRange(frames, (int)(Tuning.World.effectLength * 60) - 1, (int)(Tuning.World.effectLength * 60) + 2);
        h.Step();
        Assert.False(fx.ActiveSelf);
        // The flag must be down again before reuse, or the next hand-out would leave play on its
        // first frame.
        Assert.False(Check(fx));
        // Back in the pool: the next hand-out finds it again.
        Assert.Same(fx, HandOut(h, kind, Vector3.Zero));
    }

    [Fact]
    public void An_effect_whose_flag_is_never_raised_stays_and_its_kind_runs_out()
    {
        var h = HazardScene.Start();
        var splash = h.Items.GenBirdBlood(Vector3.Zero)!;
        // With the animator off nothing raises the flag, so the splash holds its place and the
        // next request gets null.
        splash.GetComponent<Animator>()!.Enabled = false;
        h.RunFor(2);
        Assert.True(splash.ActiveSelf);
        Assert.Null(h.Items.GenBirdBlood(Vector3.Zero));
    }

    [Fact]
    public void A_blood_splash_handed_out_again_flies_off_at_a_fresh_sideways_speed_keeping_its_fall()
    {
        var h = HazardScene.Start(seed: 11);
        var seen = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            // Picks the splash the pool is expected to hand out next, so that its velocity can be
            // spoiled beforehand.
            var free = h.Items.listObjPools.First(o => !o.ActiveSelf && o.GetComponent<Blood>() != null);
            var body = free.GetComponent<Rigidbody>()!;
            // An X of 100 lies far outside the allowed range, so a speed left over from the last
            // use would fail; the Y of -3.5 must survive.
            body.Velocity = new Vector2(100, -3.5f);
            Assert.Same(free, h.Items.GenBlood(Vector3.Zero));
            Assert.Equal(-3.5f, body.Velocity.Y);
            Assert.InRange(body.Velocity.X, -4, 3);
            // Speeds are whole numbers from -4 to 3, which makes eight possible values. Over 40
            // seeded draws both ends must turn up, and at least six different values in all.
            Assert.Equal(MathF.Round(body.Velocity.X), body.Velocity.X);
            seen.Add(body.Velocity.X);
            free.SetActive(false);
        }
        Assert.Contains(-4f, seen);
        Assert.Contains(3f, seen);
        Assert.True(seen.Count >= 6);
    }

    /// <summary>
    /// A null look means the weapon has none of its own, so the effect keeps the "flame" set just
    /// before by weapon 5.
    /// </summary>
    [Theory]
    [InlineData(2, "bazoka")]
    [InlineData(7, "bazoka")]
    [InlineData(3, "IceBroken")]
    [InlineData(4, "lifeGhost")]
    [InlineData(5, "flame")]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(6, null)]
    [InlineData(8, null)]
    public void A_hit_effect_looks_like_the_weapon_in_hand_and_keeps_its_look_for_the_others(int gun, string? look)
    {
        var h = HazardScene.Start();
        var hit = h.Items.GenIceBroken(Vector3.Zero)!;
        var anim = hit.GetComponent<Animator>()!;
        h.Store.SetInt("GunIndex", 5);
        h.Step();
        Assert.Equal("flame", anim.CurrentStateName);
        h.Store.SetInt("GunIndex", gun);
        h.Step();
        Assert.Equal(look ?? "flame", anim.CurrentStateName);
    }

    [Fact]
    public void A_cartridge_case_is_kicked_up_and_back_once_and_goes_when_no_camera_sees_it()
    {
        var h = HazardScene.Start();
        var onScreen = h.Items.DauDan(new Vector3(0, 2, 0))!;
        var body = onScreen.GetComponent<Rigidbody>()!;
        h.Step();
        // The kick is a set velocity of one unit back and five up, read after a single step,
        // before gravity has changed it.
        Assert.Equal(new Vector2(-1, 5), body.Velocity);
        h.Step(20);
        Assert.True(onScreen.ActiveSelf);
        Assert.True(body.Velocity.Y < 5, "only one kick, then gravity has it");
        Assert.True(h.RunUntilInactive(onScreen, 5), "it falls out of the view and goes");

        // At x = 100 the case is outside the view from the start, so it goes within two frames
        // without having to fall.
        var offScreen = h.Items.DauDan(new Vector3(100, 0, 0))!;
        h.Step(2);
        Assert.False(offScreen.ActiveSelf);
        Assert.False(offScreen.GetComponent<Daudan>()!.check);
    }

    [Fact]
    public void A_self_hiding_object_goes_on_its_first_frame_and_again_after_its_animation()
    {
        var h = HazardScene.Start();
        var o = h.World.CreateObject("hint");
        var part = o.AddComponent<ActiveObject>();
        h.Step();
        Assert.False(o.ActiveSelf);
        // The first-frame hiding happens once only: switched on again, the object stays until
        // check is raised.
        o.SetActive(true);
        h.Step(5);
        Assert.True(o.ActiveSelf);
        part.check = true;
        h.Step();
        Assert.False(o.ActiveSelf);
        Assert.False(part.check);
    }

    /// <summary>
    /// Takes an idle tree straight from the pool's list and switches it on without placing it, so
    /// callers that care about position must set it themselves.
    /// </summary>
    private static SceneObject FreeTree(HazardScene h)
    {
        var tree = h.Items.listObjPools.First(o => !o.ActiveSelf && o.GetComponent<CayThong>() != null);
        tree.SetActive(true);
        return tree;
    }

    /// <summary>
    /// The distance is measured from the left screen edge, and the limit itself still counts as
    /// standing: 10 stays, 10.05 goes.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, true)]
    [InlineData(10.05f, false)]
    public void A_tree_or_pole_stands_until_ten_units_behind_the_view(float behind, bool stays)
    {
        var h = HazardScene.Start();
        var tree = FreeTree(h);
        tree.Position = new Vector3(h.Scene.ScreenX(0) - behind, 0, 0);
        h.Step();
        Assert.Equal(stays, tree.ActiveSelf);
    }

    [Fact]
    public void A_tree_or_pole_draws_its_look_each_time_it_comes_into_play()
    {
        var h = HazardScene.Start(seed: 5);
        var looks = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            var tree = FreeTree(h);
            // The look is read only after a frame has run. Switching the tree off afterwards lets
            // the next round bring one into play again and force a new draw.
            h.Step();
            looks.Add(tree.GetComponent<CayThong>()!.anim!.CurrentStateName);
            tree.SetActive(false);
        }
        Assert.Equal(new HashSet<string> { "thong", "cotdien" }, looks);
    }
}
