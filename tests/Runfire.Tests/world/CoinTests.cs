/*
 * Plays plain coins, coin groups and bonus bursts in small test scenes to pin down when they pay,
 * hide, return and leave play. A test starts a WorldScene, steps it so the new objects are set up,
 * then moves touchers or the objects themselves and reads the run's coinAchived, the store, the
 * sounds played or component state. ReadyCoin supplies either a plain or a bonus coin together
 * with a function that yields a fresh one, so a single pay-once test covers both kinds.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Tests.World;

public class CoinTests
{
    /// <summary>
    /// The four tags cover every mix of the two outcomes: Player pays and chimes, PlayerProtect
    /// pays without a chime, protect chimes without paying, and Leg does neither.
    /// </summary>
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("PlayerProtect", 1)]
    [InlineData("protect", 0)]
    [InlineData("Leg", 0)]
    public void Coins_pay_the_runner_and_the_group_chimes_for_the_runner_and_the_shield(string tag, int paid)
    {
        SceneObject group = null!;
        var scene = WorldScene.Start(w => group = w.Instantiate(ItemTemplates.CoinGroup(), new Vector3(3, 0, 0)));
        scene.Run.coinAchived = 10;
        scene.Step();
        var layout = group.GetComponent<CoinType>()!;
        // The index goes through cointype, so the coin touched belongs to the layout this group
        // has selected.
        var coin = layout.coin[layout.cointype]!.Transform.GetChild(0).SceneObject;
        var toucher = scene.Toucher(tag, Vector3.Zero, size: 0.2f);

        scene.Touch(toucher, coin.Transform.Position);
        Assert.Equal(10 + paid, scene.Run.coinAchived);
        // Setting the field to 10 does not write the store. An unpaid touch therefore leaves the
        // key at 0, while a paid one saves the new total, 10 + 1 = 11, rather than the single coin
        // gained.
        Assert.Equal(paid == 1 ? 11 : 0, scene.Store.GetInt("coinAchived"));
        // Touching the coin meant entering the group: the chime tells the runner and the shield apart.
        var chimes = tag is "Player" or "protect" ? 1 : 0;
        Assert.Equal(chimes, scene.Played(EffectSound.CoinGroup));
    }

    [Fact]
    public void A_taken_coin_hides_at_the_end_of_its_sparkle_and_shows_again_after_1_5_s_of_scaled_time()
    {
        SceneObject coin = null!;
        var scene = WorldScene.Start(w => coin = w.Instantiate(ItemTemplates.PlainCoin(), new Vector3(2, 0, 0)));
        scene.Step();
        var look = coin.GetComponent<SpriteRenderer>()!;
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.2f);
        scene.Touch(runner, coin.Transform.Position);
        scene.MoveAway(runner);
        Assert.Equal(1, scene.Run.coinAchived);
        scene.RunFor(0.3);
        Assert.False(look.Enabled);

        // Five seconds is longer than the whole wait, so a return timed by unscaled time would
        // show the coin here.
        scene.World.Time.TimeScale = 0;
        scene.RunFor(5);
        Assert.False(look.Enabled);
        scene.World.Time.TimeScale = 1;
        // Scaled time since the touch is now at least 0.3 + 1.3 = 1.6 s and the coin is still
        // hidden, so the 1.5 s must count from the end of the sparkle and not from the touch. The
        // next 0.3 s carries it past the return.
        scene.RunFor(1.3);
        Assert.False(look.Enabled);
        scene.RunFor(0.3);
        Assert.True(look.Enabled);
        Assert.Equal("coin_0", look.Sprite);
        Assert.Equal(Coin.RestingSpin, look.Animation);

        // Its trigger never went off: a second pass pays again.
        scene.Touch(runner, coin.Transform.Position);
        Assert.Equal(2, scene.Run.coinAchived);
    }

    [Fact]
    public void A_burst_handed_out_again_resets_every_coin_to_the_centre_with_a_fresh_throw()
    {
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
            items.Item = ItemTemplates.All();
        });
        scene.Step();
        var burst = items.CoinBonus(new Vector3(4, 1, 0))!;
        var coins = burst.GetComponentInChildren<CoinBN>()!.SceneObject.Transform.Children.Select(t => t.SceneObject.GetComponent<Coin1>()!).ToList();
        Assert.Equal(Tuning.World.bonusCoinsPerBurst, coins.Count);
        scene.RunFor(0.5);
        foreach (var c in coins) c.CoinLost();
        var firstThrows = coins.Select(c => c.rb!.Velocity).ToList();
        // An inactive burst is free again, so the next CoinBonus call has to pick this same clone.
        // The half second of flight and the CoinLost calls before it make sure the coins no longer
        // look freshly thrown.
        burst.SetActive(false);

        var again = items.CoinBonus(new Vector3(9, 2, 0));
        Assert.Same(burst, again);
        // No step runs between the second hand-out and these checks. The coins must still sit
        // exactly on the new point, and the velocity read is the throw itself, before gravity has
        // changed it.
        foreach (var c in coins)
        {
            Assert.True(c.spr!.Enabled);
            Assert.Equal(new Vector3(9, 2, 0), c.Transform.Position);
            Assert.Equal(new Vector3(2, 2, 0), c.Transform.LocalScale);
            // Both ends count as inside: a throw may go to either side, from -8 to 7, but goes
            // upward at 8 to 9.
            Assert.InRange(c.rb!.Velocity.X, -8, 7);
            Assert.InRange(c.rb.Velocity.Y, 8, 9);
            Assert.False(c.anim!.Enabled);
        }
        Assert.NotEqual(firstThrows, coins.Select(c => c.rb!.Velocity).ToList());
    }

    [Fact]
    public void Bursts_and_groups_leave_play_at_their_own_distance_behind_the_view()
    {
        SceneObject group = null!, burst = null!;
        var scene = WorldScene.Start(w =>
        {
            group = w.Instantiate(ItemTemplates.CoinGroup(), Vector3.Zero);
            burst = w.Instantiate(ItemTemplates.CoinBurst(), Vector3.Zero);
        });
        // Distances are taken from the left edge of the view, so the test does not depend on where
        // the camera stands.
        var left = scene.ScreenX(0);
        group.Transform.Position = new Vector3(left - 29, 0, 0);
        burst.Transform.Position = new Vector3(left - 29, 0, 0);
        // At 29 units behind the edge the burst has passed its limit and the group has not; 30.1
        // is enough for the group too, which puts its limit between the two.
        scene.Step();
        Assert.True(group.ActiveSelf);
        Assert.False(burst.ActiveSelf);
        group.Transform.Position = new Vector3(left - 30.1f, 0, 0);
        scene.Step();
        Assert.False(group.ActiveSelf);
    }

    /// <summary>A coin ready to be taken, standing still at a known place: a plain coin, or a bonus coin of a
    /// burst just handed out (its throw stopped so the touches find it).</summary>
    private static (WorldScene Scene, SceneObject Coin, Func<SceneObject> ThrowAgain) ReadyCoin(string kind)
    {
        SceneObject plain = null!;
        ItemGenerate items = null!;
        var scene = WorldScene.Start(w =>
        {
            if (kind == "plain") plain = w.Instantiate(ItemTemplates.PlainCoin(), new Vector3(2, 0, 0));
            else
            {
                items = w.CreateObject("itemGenerate").AddComponent<ItemGenerate>();
                items.Item = ItemTemplates.All();
            }
        });
        scene.Step();
        // A plain coin comes back by itself, so asking for a fresh one returns the same object;
        // the caller has to let the wait run out first.
        if (kind == "plain") return (scene, plain, () => plain);
        SceneObject Throw()
        {
            var burst = items.CoinBonus(new Vector3(4, 1, 0))!;
            // One coin stays at the centre; its fellows are held well apart.
            for (var i = 0; i < burst.Transform.ChildCount; i++)
            {
                var c = burst.Transform.GetChild(i).SceneObject;
                var body = c.GetComponent<Rigidbody>()!;
                // Clearing the velocity alone would not hold the coin, since gravity would pull it
                // down again on the next step; a kinematic body stays where it is put.
                body.IsKinematic = true;
                body.Velocity = Vector2.Zero;
                c.Transform.LocalPosition = new Vector3(0, -10 * i, 0);
            }
            return burst.Transform.GetChild(0).SceneObject;
        }
        return (scene, Throw(), () =>
        {
            // The burst in play is switched off before the next throw, which frees its clone.
            // First throws if no burst is active, but the Throw made while building the returned
            // tuple has already put one in play.
            items.listObjPools.First(o => o.GetComponent<CoinBN>() != null && o.ActiveSelf).SetActive(false);
            return Throw();
        });
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("bonus")]
    public void A_taken_coin_pays_once_however_often_the_runner_and_its_shield_touch_it(string kind)
    {
        var (scene, coin, throwAgain) = ReadyCoin(kind);
        var runner = scene.Toucher("Player", Vector3.Zero, size: 0.2f);
        var shield = scene.Toucher("PlayerProtect", Vector3.Zero, size: 0.2f);
        // The runner is placed without a Touch of its own, so runner and shield, both of them
        // paying tags, meet the coin together in the shield's Touch.
        runner.Transform.Position = coin.Transform.Position;
        scene.Touch(shield, coin.Transform.Position);
        Assert.Equal(1, scene.Run.coinAchived);

        // Hidden at the end of its sparkle, touched again before it could come back.
        scene.MoveAway(runner);
        scene.MoveAway(shield);
        // Half a second is past the sparkle but short of the return. With the 1.5 s run further
        // down, a plain coin has had 2 s, more than the 1.9 s after which the test above finds it
        // shown.
        scene.RunFor(0.5);
        scene.Touch(runner, coin.Transform.Position);
        scene.MoveAway(runner);
        Assert.Equal(1, scene.Run.coinAchived);
        Assert.Equal(1, scene.Store.GetInt("coinAchived"));

        // A coin shown anew is a new coin: the plain one after its return, the bonus one in a new throw.
        if (kind == "plain") scene.RunFor(1.5);
        else coin = throwAgain();
        scene.Touch(runner, coin.Transform.Position);
        Assert.Equal(2, scene.Run.coinAchived);
    }
}
