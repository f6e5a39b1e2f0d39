/*
 * Checks how a zombie dies, hurts the runner, turns, leaves the view and comes back after being
 * switched off. ZombieScene builds a standing zombie and an item pool; the contact tests then move
 * a tagged Toucher onto it and read lives, kills, coins, saved values, sounds and pooled effects.
 * One touch can reach several of the zombie's components, so a test about one of them switches its
 * rivals off first: ZombieDie and LegZombie for the body's damage, ZombieDie and GiveDamPlayer for
 * the legs.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Tests.World;

public class ZombieTests
{
    /// <summary>
    /// Gravity is off so the zombie does not fall in a scene without a floor. The gun goes in as a
    /// saved value, so it is in the store before the scene starts.
    /// </summary>
    private static (WorldScene Scene, SceneObject Zombie, ItemGenerate Items) ZombieScene(int gun = 0, string sceneName = "GamePlay")
    {
        SceneObject zombie = null!;
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
            zombie = w.Instantiate(EnemyTemplates.Zombie(), new Vector3(2, 0, 0));
            zombie.GetComponent<Rigidbody>()!.GravityScale = 0;
        }, saved: new Dictionary<string, int> { ["GunIndex"] = gun }, sceneName: sceneName);
        scene.Step();
        // Zeroed after the first frame, so the zombie may already have left (2, 0, 0) a little;
        // tests aim at its current position instead. A test about walking must set a speed again.
        zombie.GetComponent<zombieMove>()!.zombieSpeed = 0;
        return (scene, zombie, items);
    }

    /// <summary>
    /// An item switched off stays in the pool's list, so being listed is not enough: it must also
    /// be active.
    /// </summary>
    private static bool InPlay<T>(ItemGenerate items) where T : class =>
        items.listObjPools.Any(o => o.GetComponent<T>() != null && o.ActiveSelf);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_shot_kills_with_blood_or_a_hit_by_weapon_and_counts_in_full(int gun, bool strongHit)
    {
        // Kills and coins start above zero to show that the shot adds to them: 4 becomes 5 and 20
        // becomes 21. The store receives the new coin total, not the 1 that was added.
        var (scene, zombie, items) = ZombieScene(gun);
        scene.Run.killNumber = 4;
        scene.Run.coinAchived = 20;
        var shot = scene.Toucher("Bullet", Vector3.Zero, size: 0.2f);
        scene.Touch(shot, zombie.Transform.Position);

        Assert.False(zombie.ActiveSelf);
        Assert.Equal(strongHit, InPlay<IceBroken>(items));
        Assert.Equal(!strongHit, InPlay<Blood>(items));
        Assert.Equal(strongHit ? 1 : 0, scene.Played(EffectSound.StrongHit));
        Assert.True(InPlay<CoinBN>(items));
        Assert.Equal(5, scene.Run.killNumber);
        Assert.Equal(21, scene.Run.coinAchived);
        Assert.Equal(21, scene.Store.GetInt("coinAchived"));
        Assert.Equal(1, scene.Store.GetInt("totalKill"));
    }

    [Fact]
    public void A_stomp_kills_and_pays_but_adds_no_lifetime_kill_and_a_touch_kills_without_a_bonus()
    {
        var (scene, zombie, items) = ZombieScene();
        var head = zombie.FindChild("head")!.GetComponent<HeadZombie>()!;
        var feet = scene.Toucher("Leg", Vector3.Zero, size: 0.1f);
        // The "is var" pattern always matches and only names the centre, so the default branch is
        // not taken. The small feet are aimed at the head's own collider.
        scene.Touch(feet, head.coll!.Bounds.Center is var c ? new Vector3(c, 0) : default);
        Assert.False(zombie.ActiveSelf);
        Assert.Equal(1, scene.Run.killNumber);
        Assert.Equal(1, scene.Run.coinAchived);
        Assert.Equal(0, scene.Store.GetInt("totalKill"));
        Assert.Equal(1, scene.Played(EffectSound.HeadStomp));
        Assert.True(InPlay<Blood>(items));
        Assert.False(InPlay<CoinBN>(items));

        // The feet must be gone before the zombie is switched on again, or they would still be on
        // its head when the runner's touch is tested.
        scene.MoveAway(feet);
        zombie.SetActive(true);
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.3f);
        scene.Touch(runner, zombie.Transform.Position);
        Assert.False(zombie.ActiveSelf);
        Assert.Equal(2, scene.Run.killNumber);
        Assert.Equal(1, scene.Store.GetInt("totalKill"));
        Assert.False(InPlay<CoinBN>(items));
        // The one sound is the earlier stomp, so the touch added none from this bank.
        Assert.Equal(0, scene.ExplosionSounds() - 1);
    }

    [Theory]
    [InlineData("GamePlay", true, 2)]
    [InlineData("GamePlay", false, 3)]
    [InlineData("Shop", true, 3)]
    public void The_body_hurts_only_a_grounded_runner_and_only_in_the_run(string sceneName, bool grounded, int livesLeft)
    {
        var (scene, zombie, _) = ZombieScene(sceneName: sceneName);
        zombie.GetComponent<ZombieDie>()!.Enabled = false;
        zombie.GetComponent<LegZombie>()!.Enabled = false;
        // A solid runner, as in play: its one trigger contact is the zombie's body.
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.3f, trigger: false);
        var mover = runner.AddComponent<PlayerMover>();
        // Switched off so the mover's own frame step does not run and isGround keeps the value
        // given here.
        mover.Enabled = false;
        mover.isGround = grounded;
        runner.Tag = "Player";
        scene.Touch(runner, zombie.Transform.Position);
        Assert.Equal(livesLeft, scene.Run.life);
    }

    [Fact]
    public void The_last_life_lost_to_the_body_ends_the_run_once()
    {
        var (scene, zombie, _) = ZombieScene();
        zombie.GetComponent<ZombieDie>()!.Enabled = false;
        zombie.GetComponent<LegZombie>()!.Enabled = false;
        scene.Run.life = 1;
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.3f, trigger: false);
        var mover = runner.AddComponent<PlayerMover>();
        mover.Enabled = false;
        mover.isGround = true;
        runner.Tag = "Player";
        scene.Touch(runner, zombie.Transform.Position);
        Assert.Equal(0, scene.Run.life);
        Assert.Equal(1, scene.Store.GetInt("dietime"));
        // Moving off and back makes a second, separate contact. Lives must stay at 0 rather than
        // fall to -1, and dietime must not be counted again.
        scene.MoveAway(runner);
        scene.Touch(runner, zombie.Transform.Position);
        Assert.Equal(0, scene.Run.life);
        Assert.Equal(1, scene.Store.GetInt("dietime"));
        Assert.Equal(2, GameManager_fly());
    }

    /// <summary>
    /// Read from the type, not from scene.Run, because fly is static. The name is in full as
    /// Runfire.Core is not imported here.
    /// </summary>
    private static int GameManager_fly() => Runfire.Core.GameManager.fly;

    /// <summary>
    /// The clock stops only when the loss lands on exactly zero: 1 to 0 gives time scale 0, while 3
    /// to 2 and 0 to -1 leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1f)]
    [InlineData(1, 0, 0f)]
    [InlineData(0, -1, 1f)]
    public void The_legs_take_a_life_each_run_in_even_below_zero(int lives, int left, float timeScale)
    {
        var (scene, zombie, _) = ZombieScene();
        zombie.GetComponent<ZombieDie>()!.Enabled = false;
        zombie.GetComponent<GiveDamPlayer>()!.Enabled = false;
        scene.Run.life = lives;
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.3f, trigger: false);
        // This runner is a moving body, unlike the kinematic one Toucher makes; without gravity it
        // stays where it is put.
        runner.GetComponent<Rigidbody>()!.IsKinematic = false;
        runner.GetComponent<Rigidbody>()!.GravityScale = 0;
        scene.Touch(runner, zombie.Transform.Position + new Vector3(0.2f, 0, 0));
        Assert.Equal(left, scene.Run.life);
        Assert.Equal(timeScale, scene.World.Time.TimeScale);
        Assert.Equal("hurt", scene.Store.GetString("playerSprite"));
    }

    [Fact]
    public void A_zombie_whose_head_alone_was_taken_comes_back_from_the_pool_with_its_head()
    {
        var (scene, zombie, _) = ZombieScene();
        var head = zombie.FindChild("head")!;
        Assert.Equal(1, head.GetComponent<ZombieIndex>()!.zombieIndex);
        head.SetActive(false); // what the shield does to an enemy it touches
        zombie.SetActive(false);
        zombie.SetActive(true);
        // Active in the hierarchy needs both the head and the zombie on, so switching the zombie
        // on must also have restored the head.
        Assert.True(head.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
    }

    [Fact]
    public void A_zombie_that_turns_twice_walks_back_and_stays_mirrored()
    {
        var (scene, zombie, _) = ZombieScene();
        var move = zombie.GetComponent<zombieMove>()!;
        move.zombieSpeed = -2;
        // Taken before any frame runs, so the wall stands right at the point the zombie checks and
        // turns it at once.
        var front = move.checkFlip!.Position;
        var wall = scene.World.CreateObject("wall", tag: "Ground", layer: Layers.Ground);
        wall.AddComponent(new BoxCollider { Size = new Vector2(0.1f, 0.1f) });
        wall.Transform.Position = front;
        scene.Step(2);
        Assert.Equal(2, move.zombieSpeed);
        Assert.Equal(-zombieMove.Scale, zombie.Transform.LocalScale.X);
        // The front point stays where the mirrored zombie put it: a wall left there would turn it every frame.
        wall.Transform.Position = move.checkFlip.Position;
        scene.Step();
        wall.SetActive(false);
        Assert.Equal(-2, move.zombieSpeed);
        // The second turn reverses the speed but not the scale, which is still the mirrored one
        // from the first turn.
        Assert.Equal(-zombieMove.Scale, zombie.Transform.LocalScale.X);
        var x = zombie.Transform.Position.X;
        // 30 frames are half a second, so at speed -2 the zombie covers about 1 unit to the left;
        // 0.9 leaves some slack.
        scene.Step(30);
        Assert.True(zombie.Transform.Position.X < x - 0.9f);
    }

    [Fact]
    public void A_zombie_wholly_out_of_view_switches_off_and_plays_its_theme()
    {
        var (scene, zombie, _) = ZombieScene();
        Demo.indexMap1 = 3;
        scene.Step();
        Assert.Equal("zbSnow", zombie.GetComponent<Animator>()!.CurrentStateName);
        // ScreenX(0) is the world x of the view's left edge. The extra 1.2 puts the whole zombie
        // past it, not just its centre.
        zombie.Transform.Position = new Vector3(scene.ScreenX(0) - 1.2f, 0, 0);
        scene.Step();
        Assert.False(zombie.ActiveSelf);
    }
}
