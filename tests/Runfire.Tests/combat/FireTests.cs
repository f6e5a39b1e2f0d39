/*
 * Checks when emitters and fireballs give up their place: near an enemy, near other fire, on
 * touching certain objects, or once left behind the view. Most tests use a HazardScene with
 * hand-placed objects; the last plays 90 seconds of a full game. The proximity check runs when the
 * object is switched on and again on its next frame, because the pool activates fire before moving
 * it. Giving way means going inactive, which returns the object to the pool.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.Combat;

public class FireTests
{
    /// <summary>A fire object waiting out of play at a spot, as the item pool keeps it.</summary>
    private static SceneObject Waiting(HazardScene h, SceneObject template, Vector3 at)
    {
        // Placed first and then switched off, so that the test's own SetActive(true) is what
        // triggers the coming-into-play check.
        var fire = h.Place(template, at);
        fire.SetActive(false);
        return fire;
    }

    /// <summary>
    /// Emitters avoid both zombies and other fire; fireballs avoid zombies but tolerate the Caulua
    /// and Cauluaok layers. Ground bothers neither the emitter nor its placing, even at 1 unit.
    /// </summary>
    [Theory]
    [InlineData("emitter", Layers.Zombie, 4.5f, false)]
    [InlineData("emitter", Layers.Caulua, 4.5f, false)]
    [InlineData("emitter", Layers.Zombie, 5.6f, true)]
    [InlineData("emitter", Layers.Ground, 1f, true)]
    [InlineData("fireball", Layers.Zombie, 4.5f, false)]
    [InlineData("fireball", Layers.Caulua, 1f, true)]
    [InlineData("fireball", Layers.Cauluaok, 1f, true)]
    public void Fire_coming_into_play_near_an_enemy_or_for_an_emitter_other_fire_gives_way_at_once(
        string kind, int layer, float distance, bool stays)
    {
        var h = HazardScene.Start();
        // The obstacle sits 0.3 beyond the listed distance: 4.5 puts it at x = 4.8, where an
        // emitter gives way, and 5.6 puts it at 5.9, where it stays.
        h.Obstacle("near", layer, new Vector3(distance + 0.3f, 0, 0));
        h.Step();
        var fire = Waiting(h, kind == "emitter" ? HazardTemplates.FireEmitter() : HazardTemplates.Fireball(), Vector3.Zero);
        fire.SetActive(true);
        // No step is run after SetActive, so the decision has to be made during activation itself.
        Assert.Equal(stays, fire.ActiveSelf);
    }

    [Fact]
    public void An_emitter_comes_into_play_leaning_and_does_not_find_itself()
    {
        var h = HazardScene.Start();
        var fire = Waiting(h, HazardTemplates.FireEmitter(), Vector3.Zero);
        // Clearing the rotation first proves that the -60 degree lean is applied on coming into
        // play and does not come from the template.
        fire.Transform.Rotation = 0;
        fire.SetActive(true);
        h.Step(3);
        Assert.True(fire.ActiveSelf);
        Assert.Equal(-60f, fire.Transform.Rotation, 3);
        Assert.NotEqual(Layers.Caulua, fire.Layer);
    }

    [Fact]
    public void Fire_handed_out_and_then_moved_next_to_an_enemy_still_gives_way()
    {
        var h = HazardScene.Start();
        h.Obstacle("zombie", Layers.Zombie, new Vector3(40, 0, 0));
        h.Step();
        var fire = Waiting(h, HazardTemplates.FireEmitter(), Vector3.Zero);
        // The pool's order: on first, then moved to where it goes.
        fire.SetActive(true);
        // The enemy at 40 is out of reach when the fire is switched on at 0, but only 2 units away
        // after the move. The fire is still active until the next frame repeats the check.
        fire.Position = new Vector3(38, 0, 0);
        Assert.True(fire.ActiveSelf);
        h.Step();
        Assert.False(fire.ActiveSelf);
    }

    /// <summary>
    /// The two kinds differ on "caulua": touching it removes an emitter but leaves a fireball in
    /// play. The player's touch does not remove an emitter.
    /// </summary>
    [Theory]
    [InlineData("emitter", "Coin", false)]
    [InlineData("emitter", "Mep", false)]
    [InlineData("emitter", "block", false)]
    [InlineData("emitter", "block1", false)]
    [InlineData("emitter", "caulua", false)]
    [InlineData("emitter", "Player", true)]
    [InlineData("fireball", "Coin", false)]
    [InlineData("fireball", "block1", false)]
    [InlineData("fireball", "caulua", true)]
    public void Fire_that_touches_a_coin_an_obstacle_or_a_box_goes(string kind, string tag, bool stays)
    {
        var h = HazardScene.Start();
        var fire = h.Place(kind == "emitter" ? HazardTemplates.FireEmitter() : HazardTemplates.Fireball(), new Vector3(0, 2, 0));
        h.Step();
        h.Touch(h.Toucher(tag, Vector3.Zero), fire.Position);
        Assert.Equal(stays, fire.ActiveSelf);
    }

    [Fact]
    public void In_a_run_fire_left_behind_the_view_goes_back_to_the_pool_and_is_placed_again()
    {
        using var game = GamePlayFixture.Start(seed: 5, floor: true);
        var gm = game.Manager();
        game.Step();
        var ball = game.Find<FireBall>()!.SceneObject;
        var emitter = game.Find<CauLua1>()!.SceneObject;
        int ballPlaced = 0, emitterPlaced = 0;
        bool ballWas = false, emitterWas = false;
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            game.Step();
            // Refilling life every frame keeps hits from ending the run before the 90 seconds are
            // over.
            gm.life = 3;
            var left = game.Camera().ScreenToWorldPoint(Vector3.Zero).X;
            foreach (var fire in new[] { ball, emitter })
                if (fire.ActiveInHierarchy)
                    Assert.True(fire.Position.X >= left - Tuning.Hazards.fireBehindMargin - 1,
                        $"{fire.Name} still in play {left - fire.Position.X:F0} units behind the view, {frame / 60} s in");
            // Counts only the change from inactive to active, so a fire that stays in play for
            // many frames is one placement.
            if (ball.ActiveSelf && !ballWas) ballPlaced++;
            if (emitter.ActiveSelf && !emitterWas) emitterPlaced++;
            ballWas = ball.ActiveSelf;
            emitterWas = emitter.ActiveSelf;
        }
        // Fireballs are due every 5 s and emitters every 13 s; each waits for the last one to be gone.
        Assert.InRange(ballPlaced, 6, 18);
        // The upper bounds follow from the timers: 90 / 5 = 18 fireballs and 90 / 13 = 6.9,
        // rounded up to 7, emitters. The lower bounds leave room for waiting on the previous one.
        Assert.InRange(emitterPlaced, 4, 7);
    }
}
