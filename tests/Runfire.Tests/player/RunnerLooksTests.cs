/*
 * Covers what is worn or shown on the runner: the shield, the jetpack flame and the character
 * sprite. Most tests build a small world scene holding only the component in question, while one
 * uses the full gameplay fixture to check that the jetpack is wired up in a real run. Scenes are
 * set up in a callback that hands objects back through captured variables, then stepped before
 * anything is checked. The item pool, the mover and the sprite are reached through statics, so the
 * scene or the test has to put them in place first.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Player;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.Player;

public class RunnerLooksTests
{
    /// <summary>
    /// Builds a world with the item pool and a shield that is still off, so each test decides when
    /// its time starts. The saved coin and kill totals are 4 and 9 rather than zero, so that a
    /// reset would show as well as an addition.
    /// </summary>
    private static (WorldScene Scene, SceneObject Shield) ShieldScene()
    {
        SceneObject shield = null!;
        var scene = WorldScene.Start(w =>
        {
            var items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
            shield = w.Instantiate(PlayerLooksTemplate.Shield(), Vector3.Zero);
            shield.Transform.LocalScale = new Vector3(6, 6, 0);
            shield.SetActive(false);
        }, saved: new Dictionary<string, int> { ["coinAchived"] = 4, ["totalKill"] = 9 });
        scene.Step();
        return (scene, shield);
    }

    [Theory]
    [InlineData("enemy", 1, typeof(Blood))]
    [InlineData("enemy", 2, typeof(BirdBlood))]
    [InlineData("enemy", 3, null)]
    [InlineData("enemy", 4, typeof(Destroy))]
    [InlineData("enemy", 5, null)]
    [InlineData("caulua", 0, null)]
    public void The_shield_removes_what_it_touches_with_its_splash_and_counts_nothing(string tag, int kind, Type? splash)
    {
        var (scene, shield) = ShieldScene();
        shield.SetActive(true);
        var thing = scene.Toucher(tag, Vector3.Zero);
        // Only enemies carry a kind; a caulua must be removed on its tag alone.
        if (tag == "enemy") thing.AddComponent<ZombieIndex>().zombieIndex = kind;
        scene.Touch(thing, new Vector3(0.5f, 0.3f, 0));

        Assert.False(thing.ActiveSelf);
        Assert.Equal(0, scene.Run.killNumber);
        Assert.Equal(0, scene.Run.coinAchived);
        Assert.Equal(4, scene.Store.GetInt("coinAchived"));
        Assert.Equal(9, scene.Store.GetInt("totalKill"));
        // Pooled objects are inactive until handed out, so the active ones are exactly the
        // splashes this touch produced.
        var handedOut = ItemGenerate.item!.listObjPools.Where(o => o.ActiveSelf).ToList();
        if (splash == null)
        {
            Assert.Empty(handedOut);
            return;
        }
        var effect = Assert.Single(handedOut);
        Assert.Contains(effect.Components, c => c.GetType() == splash);
        // The effect for kind 4 appears 2 units below the touch point, at 0.3 - 2 = -1.7; the
        // other splashes appear at the touch height of 0.3.
        var expectedY = kind == 4 ? 0.3f - 2 : 0.3f;
        Assert.Equal(expectedY, effect.Position.Y, 1);
    }

    [Fact]
    public void The_shield_leaves_other_enemy_kinds_and_untagged_things_alone()
    {
        var (scene, shield) = ShieldScene();
        shield.SetActive(true);
        // Kind 7 has the right tag but is outside the kinds 1 to 5 that the shield removes, so the
        // tag alone must not be enough.
        var odd = scene.Toucher("enemy", Vector3.Zero);
        odd.AddComponent<ZombieIndex>().zombieIndex = 7;
        var coin = scene.Toucher("Coin", Vector3.Zero);
        scene.Touch(odd, new Vector3(0.2f, 0, 0));
        scene.Touch(coin, new Vector3(-0.2f, 0, 0));
        Assert.True(odd.ActiveSelf);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void The_shield_lasts_15_s_from_coming_on_and_showing_it_again_while_on_does_not_extend_it()
    {
        var (scene, shield) = ShieldScene();
        shield.SetActive(true);
        scene.RunFor(10);
        // Activating an object that is already active must not restart the timer: the shield is
        // still on at 14.9 s and gone at 15.1 s, where a restart would have kept it until 25 s.
        shield.SetActive(true);
        scene.RunFor(4.9);
        Assert.True(shield.ActiveSelf);
        scene.RunFor(0.2);
        Assert.False(shield.ActiveSelf);

        // Switched off in between, it starts a fresh 15 s.
        shield.SetActive(true);
        scene.RunFor(10);
        shield.SetActive(false);
        shield.SetActive(true);
        scene.RunFor(14.9);
        Assert.True(shield.ActiveSelf);
        scene.RunFor(0.2);
        Assert.False(shield.ActiveSelf);
    }

    [Fact]
    public void The_jet_flame_shows_exactly_while_the_runner_is_off_the_ground()
    {
        Jetpack jet = null!;
        var scene = WorldScene.Start(w =>
        {
            var holder = w.CreateObject("Jetpack");
            jet = holder.AddComponent<Jetpack>();
            jet.flare = w.CreateObject("jetFlame", holder.Transform);
        });
        // Made directly and put in the static, since the flame needs only its ground flag. The
        // finally block clears the static, or later tests would find a mover that belongs to no
        // scene.
        var mover = new PlayerMover { isGround = true };
        PlayerMover.playerMove = mover;
        try
        {
            scene.Step();
            Assert.False(jet.flare!.ActiveSelf);
            // The repeated airborne entry checks that the flame stays lit over several frames, and
            // the last one that it lights again after a landing.
            foreach (var (ground, lit) in new[] { (false, true), (false, true), (true, false), (false, true) })
            {
                mover.isGround = ground;
                scene.Step();
                Assert.Equal(lit, jet.flare.ActiveSelf);
            }
        }
        finally { PlayerMover.playerMove = null; }
    }

    [Fact]
    public void In_a_run_with_the_jetpack_the_pack_lights_its_own_flame_only_off_the_ground()
    {
        using var game = GamePlayFixture.Start(
            new Dictionary<string, int> { ["GunIndex"] = 7, ["jumpTut"] = 1, ["fireTut"] = 1 }, floor: true);
        game.RunFor(1);
        var holder = game.Manager().gunObj[7]!;
        Assert.True(holder.ActiveSelf);
        var jet = holder.GetComponent<Jetpack>();
        Assert.NotNull(jet);
        Assert.Same(holder.FindChild("jetFlame"), jet!.flare);
        Assert.False(jet.flare!.ActiveSelf);
        game.Press("Jump");
        // Ten frames are enough to leave the ground; after the release the runner is still
        // falling, so the flame must be lit, and 2 s later it has landed.
        game.Step(10);
        game.Release("Jump");
        Assert.True(jet.flare.ActiveSelf);
        game.RunFor(2);
        Assert.False(jet.flare.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "boy_still")]
    [InlineData(1, "girl_still")]
    [InlineData(2, "before")]
    public void ChangeSprite_shows_the_chosen_characters_look(int selected, string expected)
    {
        PlayerSprite sprite = null!;
        var scene = WorldScene.Start(w =>
        {
            var o = w.CreateObject("runner");
            o.AddComponent<SpriteRenderer>().Sprite = "before";
            sprite = o.AddComponent<PlayerSprite>();
            sprite.playerBoy = "boy_still";
            sprite.playerGirl = "girl_still";
        }, saved: new Dictionary<string, int> { ["SelectedPlayer"] = selected });
        scene.Step();
        Assert.Same(sprite, PlayerSprite.playerSprite);
        sprite.ChangeSprite();
        Assert.Equal(expected, sprite.playerSpr!.Sprite);
    }
}
