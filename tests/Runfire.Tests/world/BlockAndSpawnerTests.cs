/*
 * Tests the bonus blocks and the enemy spawner in a small world scene, with no autoplayer. Most
 * tests take a scene, step it to just before an expected moment, check that nothing has happened,
 * then step just past it. Objects come from pools, so the tests switch them on and off and look at
 * the same instances again. The spawner tests share a helper that builds the spawner for a chosen
 * mode.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Tests.World;

public class BlockAndSpawnerTests
{
    [Fact]
    public void About_three_blocks_in_four_are_weapon_boxes_and_a_reused_block_keeps_its_tag()
    {
        // Three in four of 400 is 300, and the range below allows 30 either way for the seeded
        // draw.
        var blocks = new List<SceneObject>();
        var scene = WorldScene.Start(w =>
        {
            for (var i = 0; i < 400; i++) blocks.Add(w.Instantiate(ItemTemplates.BonusBlock(), new Vector3(i % 10 * 0.5f - 2, 0, 0)));
        }, seed: 5);
        scene.Step();
        var weapon = blocks.Count(b => b.Tag == "block");
        // The two counts must add up to 400, so no block is left without one of the two tags.
        Assert.Equal(400, weapon + blocks.Count(b => b.Tag == "block1"));
        Assert.InRange(weapon, 270, 330);
        var first = blocks[0];
        var tag = first.Tag;
        Assert.Equal(tag == "block1" ? questionBlock.ShieldBoxLook : questionBlock.WeaponBoxLook, first.GetComponent<SpriteRenderer>()!.Sprite);
        // Switching a block off and on is how a pool reuses it; the tag must not be drawn again.
        for (var n = 0; n < 5; n++)
        {
            first.SetActive(false);
            first.SetActive(true);
            scene.Step();
            Assert.Equal(tag, first.Tag);
        }
    }

    [Fact]
    public void A_block_handed_out_from_beside_an_obstacle_leaves_play_at_once_and_one_out_of_view_goes()
    {
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
        });
        scene.Step();
        // The obstacle has to be in play before the block is handed out, since the same call with
        // the tree switched off leaves the block active.
        var tree = items.listObjPools.First(o => o.GetComponent<CayThong>() != null);
        tree.SetActive(true);
        tree.Transform.Position = new Vector3(1, -1.5f, 0);
        scene.Step(2);
        items.GenQuestionBlock();
        var block = items.listObjPools.Single(o => o.GetComponent<questionBlock>() != null);
        // No step is run between the call and this check, so the block must already be out when
        // the call returns.
        Assert.False(block.ActiveSelf);

        tree.SetActive(false);
        items.GenQuestionBlock();
        Assert.True(block.ActiveSelf);
        scene.Step();
        Assert.True(block.GetComponent<questionBlock>()!.ObjInScreen());
        // Moving the camera 30 units leaves the block out of view, and one step is enough for it
        // to go.
        scene.Camera.Transform.Position += new Vector3(30, 0, 0);
        scene.Step();
        Assert.False(block.ActiveSelf);
    }

    /// <summary>
    /// Builds a scene holding only what the spawner needs and steps it once, so the pool and probe
    /// exist when the caller gets them. The mode goes in as a saved value at the start of the
    /// scene.
    /// </summary>
    private static (WorldScene Scene, EnemyGenerate Spawner) Spawner(int mode, int seed = 3)
    {
        EnemyGenerate spawner = null!;
        var scene = WorldScene.Start(w =>
        {
            var zombie = EnemyTemplates.Zombie();
            spawner = w.CreateObject("enemyGenerate").AddComponent<EnemyGenerate>();
            spawner.size = 2;
            spawner.enemy = [zombie, EnemyTemplates.Bird("bird", -6), EnemyTemplates.Bird("fastBird", -8), EnemyTemplates.BossBird()];
            spawner.bossCharacte = EnemyTemplates.Boss();
            spawner.getGenPos = EnemyTemplates.SpawnProbe(zombie);
        }, seed, new Dictionary<string, int> { ["ModeSelected"] = mode });
        scene.Step();
        return (scene, spawner);
    }

    [Fact]
    public void Normal_mode_never_shows_the_boss_and_sends_birds_from_10_s_then_every_second_after_30_s()
    {
        var (scene, spawner) = Spawner(mode: 0);
        Assert.Equal(5, spawner.listObjPools.Count);
        Assert.False(spawner.obj1!.ActiveSelf);
        var birds = spawner.listObjPools.Where(o => o.GetComponent<Bird>() != null).ToList();
        // These two runs bracket the 10 s mark: no bird sound by about 9.8 s, three by about 10.1
        // s.
        scene.RunFor(9.8);
        Assert.Equal(0, scene.Played(EffectSound.Bird));
        scene.RunFor(0.3);
        Assert.Equal(3, scene.Played(EffectSound.Bird));
        // Sent from the right edge at mid-height; they have flown a little since.
        Assert.All(birds, b =>
        {
            Assert.Equal(scene.ScreenY(360), b.Transform.Position.Y, 3);
            Assert.InRange(b.Transform.Position.X, scene.ScreenX(1280) - 3, scene.ScreenX(1280));
        });

        // This passes the 30 s mark. The birds are then taken out of play, and about one second
        // more must add exactly three sounds.
        scene.RunFor(20);
        foreach (var b in birds) b.SetActive(false);
        var before = scene.Played(EffectSound.Bird);
        scene.RunFor(1.05);
        Assert.Equal(before + 3, scene.Played(EffectSound.Bird));
        Assert.False(spawner.obj1.ActiveSelf);
    }

    [Fact]
    public void Boss_mode_places_the_boss_at_once_sends_its_birds_and_brings_it_back_20_s_after_it_dies()
    {
        var (scene, spawner) = Spawner(mode: 1);
        var boss = spawner.obj1!;
        Assert.True(boss.ActiveSelf);
        Assert.Equal(scene.ScreenX(1280), boss.Transform.Position.X, 3);
        Assert.Equal(scene.ScreenY(360), boss.Transform.Position.Y, 3);
        var bossBird = spawner.listObjPools.Single(o => o.GetComponent<BossBird>() != null);
        // Brackets the 2 s mark, at which the boss's bird is sent.
        scene.RunFor(1.9);
        Assert.False(bossBird.ActiveSelf);
        scene.RunFor(0.2);
        Assert.True(bossBird.ActiveSelf);

        // The death is set by hand: the boss out of play and the flag raised. The runs below
        // bracket 20 s, and the return must also clear the flag.
        boss.SetActive(false);
        scene.Run.isBossDie = true;
        scene.RunFor(19.9);
        Assert.False(boss.ActiveSelf);
        scene.RunFor(0.2);
        Assert.True(boss.ActiveSelf);
        Assert.False(scene.Run.isBossDie);
    }

    [Fact]
    public void Time_scale_0_holds_every_wave()
    {
        var (scene, spawner) = Spawner(mode: 1);
        scene.World.Time.TimeScale = 0;
        // Forty seconds of frames would cover the 2, 10 and 30 s waits of the other tests if time
        // were running. The boss itself is not checked, as it is placed at once.
        scene.RunFor(40);
        Assert.DoesNotContain(spawner.listObjPools, o => o.ActiveSelf);
        Assert.False(spawner.obj2!.ActiveSelf);
    }

    [Fact]
    public void An_air_wave_of_two_places_the_second_enemy_2_to_3_s_after_the_first()
    {
        // The size of a wave varies with the seed, so several are tried; a wave of one has no
        // second enemy to time and is skipped.
        for (var seed = 1; seed < 12; seed++)
        {
            var (scene, spawner) = Spawner(mode: 0, seed);
            spawner.GenOnAir();
            var count = spawner.numOfEiA;
            var first = spawner.listObjPools[0];
            var second = spawner.listObjPools[1];
            Assert.True(first.ActiveSelf);
            first.SetActive(false);
            var top = scene.ScreenY(720);
            Assert.InRange(first.Transform.Position.Y, scene.ScreenY(576) - 1, top);
            if (count == 1) continue;
            var t0 = scene.World.Time.GameTime;
            // The cap of 400 frames, about 6.7 s, ends the wait if the second enemy never comes,
            // and the range check then fails.
            var frames = 0;
            while (!second.ActiveSelf && frames++ < 400) scene.Step();
            // The small slack around 2 to 3 s allows for time moving in whole frames.
            Assert.InRange(scene.World.Time.GameTime - t0, 1.99, 3.05);
        }
    }

    [Fact]
    public void A_probe_that_lands_while_its_zombie_is_out_moves_that_zombie()
    {
        var (scene, spawner) = Spawner(mode: 0);
        // The ground is 2 high and centred at -4.5, so its top is at -3.5, and it is wide enough
        // for both landings.
        scene.World.CreateObject("ground", tag: "Ground", layer: Layers.Ground)
            .AddComponent(new BoxCollider { Size = new Vector2(400, 2) }).Transform.Position = new Vector3(0, -4.5f, 0);
        var probe = spawner.obj2!;
        var zombie = probe.GetComponent<GetGenPos>()!.obj!;
        spawner.GenOnGround();
        Assert.True(scene.World.RunUntilInactive(probe, 3));
        Assert.True(zombie.ActiveSelf);
        var firstLanding = zombie.Transform.Position;

        // The zombie is still out when the second probe is sent. With the camera 6 further on, the
        // same zombie must end up 6 further on, and the last check makes sure no second one
        // appeared.
        scene.Camera.Transform.Position += new Vector3(6, 0, 0);
        spawner.GenOnGround();
        Assert.True(scene.World.RunUntilInactive(probe, 3));
        Assert.True(zombie.ActiveSelf);
        Assert.Equal(firstLanding.X + 6, zombie.Transform.Position.X, 1);
        Assert.Single(scene.World.Objects, o => o.GetComponent<zombieMove>() != null && o.ActiveInHierarchy);
    }
}

/// <summary>
/// Steps a world at 60 frames a second until an object is switched off, and returns false if the
/// time runs out first. The check follows each frame, so an object that is already off still costs
/// one frame.
/// </summary>
internal static class WorldRunning
{
    public static bool RunUntilInactive(this GameWorld world, SceneObject o, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            world.Frame(1.0 / 60);
            if (!o.ActiveSelf) return true;
        }
        return false;
    }
}
