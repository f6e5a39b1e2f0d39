/*
 * Checks the boss from entry to fall: damage by weapon, changing looks, pay, movement inside his
 * band, the hand that throws a bird, and the separate BossMove chaser. Most tests use BossScene
 * for a boss held still and Shoot for repeated hits; one plays the whole game with a bot. Timing
 * tests step the scene to just before and just after the expected moment. A fallen boss is
 * switched off and reset, not destroyed, so several tests bring him back by switching him on.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Runfire.Tests.World;
using Runfire.World;
using Runfire.Tests.Player;

namespace Runfire.Tests.Combat;

public class BossTests
{
    /// <summary>
    /// The weapon comes from the saved GunIndex, so it must be in the store before the scene
    /// starts. The 7 coins are set in the store and in the run, which lets tests tell the 200 paid
    /// for the boss as 207.
    /// </summary>
    private static (WorldScene Scene, SceneObject Boss, BossHealth Health) BossScene(int gun, bool withItems = false)
    {
        SceneObject boss = null!;
        var scene = WorldScene.Start(w =>
        {
            // The pool of items is added only on request; the shot theory needs it to look up the
            // pooled hit effect.
            if (withItems)
            {
                var items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
                items.Item = ItemTemplates.All();
            }
            boss = w.Instantiate(BossTemplates.Boss(), new Vector3(2, 0, 0));
            // Held still so shots can find it.
            boss.GetComponent<Boss>()!.bossSpeed = 0;
            boss.GetComponent<Boss>()!.virtcalSpeed = 0;
        }, saved: new Dictionary<string, int> { ["GunIndex"] = gun, ["coinAchived"] = 7 });
        scene.Run.coinAchived = 7;
        scene.Step();
        return (scene, boss, boss.GetComponent<BossHealth>()!);
    }

    private static void Shoot(WorldScene scene, SceneObject shot, SceneObject boss)
    {
        // Most weapons' shots are switched off by a hit, so the same shot is switched on again
        // before it is reused. Moving it away ends the contact; without that the next Touch would
        // not be a new hit.
        if (!shot.ActiveSelf) shot.SetActive(true);
        scene.Touch(shot, boss.Position);
        scene.MoveAway(shot);
    }

    [Theory]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 2, false, false)]
    [InlineData(2, 4, true, false)]
    [InlineData(3, 4, false, false)]
    [InlineData(4, 4, false, false)]
    [InlineData(5, 8, true, false)]
    [InlineData(6, 8, false, false)]
    [InlineData(7, 10, true, false)]
    [InlineData(8, 10, false, true)]
    [InlineData(11, 0, false, false)]
    public void A_shot_takes_the_weapons_points_off_health_and_bar(int gun, int damage, bool hitEffect, bool shotFliesOn)
    {
        var (scene, boss, health) = BossScene(gun, withItems: true);
        var shot = scene.Toucher("Bullet", boss.Position);
        scene.Touch(shot, boss.Position);

        Assert.Equal(1000 - damage, health.bossHealth);
        // Full health is 1000, so a point is a thousandth of the bar. Weapon 7 takes 10, leaving
        // 990 and a fill of 0.99; weapon 11 takes nothing, yet its shot is still used up.
        Assert.Equal(1f - 0.001f * damage, health.healthImg!.FillAmount, 4);
        Assert.Equal(shotFliesOn, shot.ActiveSelf);
        // The effect sits in the pool whether or not it is shown, so it is found first and then
        // its active state is checked.
        var effect = ItemGenerate.item!.listObjPools.Single(o => o.GetComponent<IceBroken>() != null);
        Assert.Equal(hitEffect, effect.ActiveSelf);
        if (hitEffect) Assert.Equal(boss.Position.X, effect.Position.X, 3);
    }

    [Fact]
    public void The_looks_change_at_40_30_and_20_and_death_pays_200_once_then_resets()
    {
        var (scene, boss, health) = BossScene(0);
        var shot = scene.Toucher("Bullet", boss.Position);
        // The parts come in the order body, head, hand, leg.
        var parts = health.spr.Select(s => s!).ToArray();
        var hand = health.handAnim!;

        // Weapon 0 takes one point a shot, so health is set just above each limit. From 42 the
        // first shot gives 41 and changes nothing; the second gives exactly 40, and body and leg
        // change.
        health.bossHealth = 42;
        Shoot(scene, shot, boss);
        Assert.Equal(BossTemplates.PartLooks, parts.Select(p => p.Sprite));
        Shoot(scene, shot, boss); // exactly 40
        Assert.Equal(new[] { "boss_body_damaged", "boss_head", "boss_hand", "boss_leg_damaged" }, parts.Select(p => p.Sprite));
        health.bossHealth = 31;
        Shoot(scene, shot, boss);
        Assert.Equal("boss_head_damaged", parts[1].Sprite);
        Assert.True(hand.Enabled);
        // At 20 the hand changes its look and its animation stops as well.
        health.bossHealth = 21;
        Shoot(scene, shot, boss);
        Assert.False(hand.Enabled);
        Assert.Equal("boss_hand_damaged", parts[2].Sprite);

        // The last point switches him off, pays 200 and at once restores health, bar, hand
        // animation and looks, so he is ready for his next arrival.
        health.bossHealth = 1;
        Shoot(scene, shot, boss);
        Assert.False(boss.ActiveSelf);
        Assert.True(scene.Run.isBossDie);
        Assert.Equal(207, scene.Store.GetInt("coinAchived"));
        Assert.Equal(1000, health.bossHealth);
        Assert.Equal(1f, health.healthImg!.FillAmount);
        Assert.True(hand.Enabled);
        Assert.Equal(BossTemplates.PartLooks, parts.Select(p => p.Sprite));
        // Out of play it takes no more hits and pays nothing more.
        Shoot(scene, shot, boss);
        Assert.Equal(207, scene.Store.GetInt("coinAchived"));
    }

    [Theory]
    [InlineData(8, 100)]
    [InlineData(7, 100)]
    [InlineData(0, 1000)]
    public void Full_health_takes_exactly_so_many_hits(int gun, int hits)
    {
        var (scene, boss, health) = BossScene(gun);
        var shot = scene.Toucher("Bullet", boss.Position);
        for (var i = 0; i < hits - 1; i++) Shoot(scene, shot, boss);
        Assert.True(boss.ActiveSelf);
        // Weapon 7 takes 10 points, so after 99 hits 10 are left and the hundredth fells him;
        // weapon 0 needs 1000 hits of one point.
        Assert.Equal(1000 - (hits - 1) * BossHealth.DamageOf(gun), health.bossHealth);
        Shoot(scene, shot, boss);
        Assert.False(boss.ActiveSelf);
        Assert.Equal(207, scene.Store.GetInt("coinAchived"));
    }

    [Fact]
    public void A_boss_exactly_at_the_top_of_its_band_turns_down_that_frame()
    {
        var (scene, boss, _) = BossScene(0);
        var move = boss.GetComponent<Boss>()!;
        var top = scene.ScreenY(Tuning.Boss.bandTop);
        boss.Position = new Vector3(0, top, 0);
        move.virtcalSpeed = 1.5f;
        scene.Step();
        Assert.Equal(-1.5f, move.virtcalSpeed);
        // In the frame of the turn only the speed changes sign. He is still at the top and starts
        // down in the next frame.
        Assert.Equal(top, boss.Position.Y, 4);
        // Inside the band it keeps going.
        scene.Step();
        Assert.Equal(-1.5f, move.virtcalSpeed);
        Assert.True(boss.Position.Y < top);
    }

    [Fact]
    public void The_boss_turns_back_at_7_units_from_the_runner_and_at_the_right_end_of_its_band()
    {
        var (scene, boss, _) = BossScene(0);
        var move = boss.GetComponent<Boss>()!;
        var runner = scene.World.CreateObject("runner");
        // The boss measures his distance to the object in Run.obj, so the test puts its own runner
        // there.
        scene.Run.obj = runner;
        boss.Position = new Vector3(0, 0, 0);
        // The gap starts at 7.05, only 0.05 above the limit. He must turn without letting it fall
        // noticeably below 7.
        runner.Position = new Vector3(-7.05f, 0, 0);
        move.bossSpeed = -2f;
        scene.Step(2);
        Assert.Equal(2f, move.bossSpeed);
        Assert.True(Vector3.Distance(boss.Position, runner.Position) >= 6.99f);

        boss.Position = new Vector3(scene.ScreenX(Tuning.Boss.bandRight) - 0.01f, 0, 0);
        scene.Step();
        Assert.Equal(-2f, move.bossSpeed);

        // Arriving from the view's edge, right of the band, he walks in.
        boss.Position = new Vector3(scene.ScreenX(1280), 0, 0);
        // Being right of the band must not turn him round while he is already walking left;
        // otherwise he could never enter from the edge.
        scene.Step(3);
        Assert.Equal(-2f, move.bossSpeed);
        Assert.True(boss.Position.X < scene.ScreenX(1280) - 0.05f);
    }

    /// <summary>A boss run played by the bot: once the boss has walked in out of the portal, every piece of him
    /// drawn stays inside the view and off the fire button, and his body still comes low enough to be shot
    /// from the ground.</summary>
    [Fact]
    public void The_drifting_boss_stays_whole_in_view_clear_of_the_fire_button_and_in_reach_of_a_ground_shot()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            StartScene = SceneNames.GamePlay, Seed = 2, Saved = new Dictionary<string, int> { ["ModeSelected"] = 1 },
        });
        // The game and the bot both get seed 2.
        var bot = new GameBot(game.World, 2);
        var gm = game.Find<GameManager>()!;
        var fire = gm.fireBtn!.GetComponent<UiElement>()!.ScreenRect();
        var renderers = new List<SpriteRenderer>();
        var lowest = float.MaxValue;
        var seen = 0.0;
        Boss? boss = null;
        for (var f = 0; f < 25 * 60; f++)
        {
            bot.BeforeFrame();
            game.Step();
            // The first 2.5 s are left out because he is still coming in, and paused frames
            // because nothing moves in them.
            if (game.World.Time.GameTime < 2.5 || game.TimeScale == 0) continue;
            // Once the run has left the play scene there is no boss to watch; the time seen so far
            // is judged below.
            if (game.SceneName != SceneNames.GamePlay) break;
            boss ??= game.Find<Boss>();
            if (boss is not { SceneObject.ActiveInHierarchy: true }) continue;
            var cam = game.World.MainCamera!;
            seen += WorldScene.Frame;
            boss.SceneObject.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                // Pieces tagged enemy are skipped, as are renderers that are off or have neither a
                // sprite nor an animation.
                if (!r.IsActiveAndEnabled || r.SceneObject.Tag == "enemy" || (r.Sprite ?? r.Animation) == null) continue;
                var (c, size) = r.WorldBounds();
                // The bounds are a centre and a full size, so half the size each way gives the
                // lower left and upper right corners, turned into pixels of the 1280 by 720 view.
                var lo = cam.WorldToScreenPoint(new Vector3(c.X - size.X / 2, c.Y - size.Y / 2, 0));
                var hi = cam.WorldToScreenPoint(new Vector3(c.X + size.X / 2, c.Y + size.Y / 2, 0));
                var what = $"{r.SceneObject.Name} at {game.World.Time.GameTime:0.00}s: x {lo.X:0}..{hi.X:0}, y {lo.Y:0}..{hi.Y:0}";
                Assert.True(lo.X >= 0 && hi.X <= 1280 && lo.Y >= 0 && hi.Y <= 720, $"{what} leaves the view");
                // Two rectangles overlap only if they overlap on both axes; edges that merely
                // touch do not count.
                var overFire = lo.X < fire.X + fire.W && hi.X > fire.X && lo.Y < fire.Y + fire.H && hi.Y > fire.Y;
                Assert.False(overFire, $"{what} is under the fire button");
            }
            var body = boss.GetComponent<BoxCollider>()!.Bounds;
            // The lower edge of his collider is what a ground shot has to reach, and the lowest
            // place over the whole run is kept.
            lowest = Math.Min(lowest, cam.WorldToScreenPoint(new Vector3(0, body.Center.Y - body.Size.Y / 2, 0)).Y);
        }
        // The checks in the loop prove little if he was hardly there, so he must have been in play
        // for more than 15 s of the 25 s run.
        Assert.True(seen > 15, $"the boss was in play for only {seen:0.0} s");
        // A runner on the highest ground fires about 200 px up the view.
        Assert.True(lowest < 200, $"the boss's body never came lower than {lowest:0} px");
    }

    [Fact]
    public void The_hand_throws_its_one_bird_and_leaves_a_bird_already_out_alone()
    {
        var (scene, boss, _) = BossScene(0);
        var hand = boss.GetComponentInChildren<BossHand>()!;
        var bird = Assert.Single(hand.listBird);
        Assert.False(bird.ActiveSelf);

        // The hand makes no new bird: it switches on the one it holds, at its own place.
        Assert.Same(bird, hand.GenBirdAtBoss());
        Assert.True(bird.ActiveSelf);
        Assert.Equal(hand.Transform.Position.X, bird.Position.X, 3);
        bird.Position = new Vector3(-3, 1, 0);
        // While the bird is out, the call hands it back without moving it, so a bird in flight
        // does not jump to the hand.
        Assert.Same(bird, hand.GenBirdAtBoss());
        Assert.Equal(new Vector3(-3, 1, 0), bird.Position);
    }

    [Fact]
    public void The_hand_swings_every_3_s_after_the_first_2_s_and_throws_its_bird()
    {
        var (scene, boss, _) = BossScene(0);
        var hand = boss.GetComponentInChildren<BossHand>()!;
        // The times add up: no swing at about 1.9 s, swinging at about 2.1 s, and at about 2.6 s
        // the bird is out and the hand's effect is on.
        scene.RunFor(1.9);
        Assert.False(hand.anim!.IsInState("bosshand"));
        scene.RunFor(0.2);
        Assert.True(hand.anim.IsInState("bosshand"));
        scene.RunFor(0.5);
        Assert.True(hand.listBird[0].ActiveSelf);
        Assert.True(boss.GetComponentInChildren<HandEff>()!.hand[1]!.ActiveSelf);
    }

    [Fact]
    public void After_the_entry_and_a_swing_the_boss_shows_only_its_parts_and_the_clawed_fists_ring()
    {
        var (scene, boss, _) = BossScene(0);
        scene.RunFor(Tuning.Boss.appearLength + 0.1);
        // Three more seconds take in the first swing, so looks left behind by the entry or by the
        // swing would be found.
        scene.RunFor(3);
        var shown = new List<string>();
        var renderers = new List<SpriteRenderer>();
        boss.GetComponentsInChildren(renderers);
        // A renderer adds its sprite and its animation separately, so one that has both counts
        // twice in the total below.
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.SceneObject.Tag == "enemy") continue;
            if (r.Sprite is { } s) shown.Add(s);
            if (r.Animation is { } a) shown.Add(a);
        }
        Assert.DoesNotContain("bossappear", shown);
        Assert.DoesNotContain("flash_white", shown);
        Assert.Contains(BossTemplates.ClawGlow, shown);
        // The exact count matters: it allows two looks beyond the body parts and would catch any
        // stray one.
        Assert.Equal(BossTemplates.PartLooks.Length + 2, shown.Count);
    }

    /// <summary>Brought in the way the spawner does it: cloned, parked out of play, switched on in the same frame,
    /// so a frame is drawn before his first-frame hooks start the entry; then brought back after falls.</summary>
    [Fact]
    public void One_boss_is_drawn_at_every_frame_of_the_entry_and_he_is_in_play_all_along()
    {
        SceneObject boss = null!;
        var scene = WorldScene.Start(w =>
        {
            boss = w.Instantiate(BossTemplates.Boss(), new Vector3(2, 0, 0));
            boss.SetActive(false);
            boss.SetActive(true);
        });
        var anim = boss.GetComponent<Animator>()!;
        var entry = boss.GetComponent<BossEntryLook>()!;
        var pieces = entry.pieces.Select(p => p!).ToArray();
        Assert.Equal(BossTemplates.PartLooks.Length + 1, pieces.Length);
        // Both helpers ask about all the pieces, so a frame with some shown and some hidden fails
        // either way.
        bool PartsShown() => pieces.All(p => p.IsActiveAndEnabled);
        bool PartsHidden() => pieces.All(p => !p.IsActiveAndEnabled);

        var look = boss.GetComponent<SpriteRenderer>()!;
        void PlaysTheEntry(string arrival)
        {
            // This is checked before any step, since a frame may be drawn before the entry begins
            // and the parts must not flash up in it.
            Assert.True(PartsHidden(), arrival);
            // The loop runs 0.2 s past the entry, so it also sees the change back to the parts.
            var frames = (int)Math.Round((Tuning.Boss.appearLength + 0.2) / WorldScene.Frame);
            int entryFrames = 0;
            for (var f = 0; f < frames; f++)
            {
                scene.Step();
                // The first arrival and a later return may use different animator states, and
                // either counts as the entry.
                var entering = anim.IsInState(BossEntryLook.EntryState) || anim.IsInState(BossEntryLook.ReturnState);
                if (entering)
                {
                    entryFrames++;
                    Assert.Equal("bossappear", look.Animation);
                }
                Assert.True(entering ? PartsHidden() : PartsShown(), $"{arrival}, frame {f}: entry {entering}");
                Assert.True(boss.GetComponent<BoxCollider>()!.IsActiveAndEnabled);
            }
            // The frames counted as entry must add up to the tuned length within 0.05 s, so an
            // entry that is skipped or stuck fails here.
            Assert.InRange(entryFrames * WorldScene.Frame, Tuning.Boss.appearLength - 0.05, Tuning.Boss.appearLength + 0.05);
        }

        PlaysTheEntry("first arrival");
        // Back after a fall, and again after the next: the same entry each time.
        for (var back = 1; back <= 2; back++)
        {
            scene.RunFor(2);
            // Switching him off and on stands in for a fall and the next arrival.
            boss.SetActive(false);
            boss.SetActive(true);
            PlaysTheEntry($"return {back}");
        }
    }

    [Fact]
    public void The_fall_bursts_where_he_was_with_the_strong_hit_for_a_second_and_the_next_fall_reuses_it()
    {
        var (scene, boss, health) = BossScene(0);
        scene.RunFor(Tuning.Boss.appearLength + 0.1);
        var shot = scene.Toucher("Bullet", boss.Position);
        var at = boss.Position;
        // The sound count and the random state are taken before the fall, so that what the fall
        // itself changes can be told apart.
        var hits = scene.Played(EffectSound.StrongHit);
        var random = scene.World.Random.State;
        health.bossHealth = 1;
        Shoot(scene, shot, boss);

        Assert.False(boss.ActiveSelf);
        var burst = scene.World.Objects.Single(o => o.GetComponent<BossFall>() != null);
        Assert.True(burst.ActiveSelf);
        Assert.Equal(at.X, burst.Position.X, 3);
        Assert.Equal(at.Y, burst.Position.Y, 3);
        Assert.Equal(hits + 1, scene.Played(EffectSound.StrongHit));
        // Only seen and heard: nothing to touch, no draw on the game's random numbers.
        Assert.Null(burst.GetComponentInChildren<Collider>());
        // The burst must leave the random state alone, or showing it would change what the game
        // draws afterwards.
        Assert.Equal(random, scene.World.Random.State);

        // The burst is still there 0.2 s before its length is over and gone 0.1 s after it.
        scene.RunFor(Tuning.Boss.fallLength - 0.2);
        Assert.True(burst.ActiveSelf);
        scene.RunFor(0.3);
        Assert.False(burst.ActiveSelf);

        boss.SetActive(true);
        // The second fall is one unit away, which shows that the reused burst is moved to the new
        // place.
        boss.Position = at + new Vector3(1, 1, 0);
        health.bossHealth = 1;
        Shoot(scene, shot, boss);
        // Single also fails if a second burst was made next to the first.
        Assert.Same(burst, scene.World.Objects.Single(o => o.GetComponent<BossFall>() != null));
        Assert.True(burst.ActiveSelf);
        Assert.Equal(at.X + 1, burst.Position.X, 3);
        Assert.Equal(hits + 2, scene.Played(EffectSound.StrongHit));
    }

    [Fact]
    public void The_chaser_is_destroyed_not_switched_off_two_seconds_after_the_run_reaches_500()
    {
        BossMove chaser = null!;
        var scene = WorldScene.Start(w =>
        {
            var o = w.CreateObject("chaser");
            o.AddComponent<Rigidbody>();
            chaser = o.AddComponent<BossMove>();
            chaser.BossSpeed = 3;
            chaser.playerPos = w.CreateObject("runner").Transform;
            // At 50 units the runner is too far off for the lunge, so the chaser's speed is
            // affected only by the distance run.
            chaser.playerPos.Position = new Vector3(50, 0, 0);
        });
        scene.Step();
        var body = chaser.SceneObject.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(3f, body.Velocity.X);

        // Reaching 500 raises the speed from 3 to 5 and starts the wait; the chaser is still there
        // after 1.9 s and destroyed by 2.1 s.
        scene.Run.distanceAchived = 500;
        scene.RunFor(1.9);
        Assert.False(chaser.SceneObject.IsDestroyed);
        Assert.Equal(5f, body.Velocity.X); // no runner's mover: its speed counts as 0
        scene.RunFor(0.2);
        Assert.True(chaser.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Within_4_units_the_chaser_lunges_then_drops_back()
    {
        BossMove chaser = null!;
        var scene = WorldScene.Start(w =>
        {
            var o = w.CreateObject("chaser");
            o.AddComponent<Rigidbody>();
            chaser = o.AddComponent<BossMove>();
            chaser.playerPos = w.CreateObject("runner").Transform;
        });
        // The chaser takes the runner's speed from this static, so a bare mover with speed 7 is
        // enough. It is cleared in the finally, because a static would carry over into later
        // tests.
        Runfire.Player.PlayerMover.playerMove = new Runfire.Player.PlayerMover { playerSpeed = 7 };
        try
        {
            // Three units is inside the limit of 4, so the chaser goes to 9, faster than the
            // runner's 7.
            chaser.playerPos!.Position = new Vector3(3, 0, 0);
            scene.Step();
            Assert.Equal(9f, chaser.BossSpeed);
            // The runner is put far away so that no new lunge begins; after 2.1 s the speed is 6,
            // below the runner's 7, and the chaser falls behind.
            chaser.playerPos.Position = new Vector3(1000, 0, 0);
            scene.RunFor(2.1);
            Assert.Equal(6f, chaser.BossSpeed);
        }
        finally { Runfire.Player.PlayerMover.playerMove = null; }
    }
}
