/*
 * Checks the bird the boss throws, which unlike the ordinary bird pays nothing and hurts only once
 * for each time it is switched on. BirdOut gives the scene, the bird and a runner to touch it
 * with.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Engine;
using Runfire.Tests.Combat;
using Runfire.Tests.World;
using Runfire.Tests.Player;

namespace Runfire.Tests.Combat;

public class BossBirdTests
{
    private static (HazardScene H, SceneObject Bird, SceneObject Runner) BirdOut()
    {
        var h = HazardScene.Start();
        var bird = h.Place(BossTemplates.BossBird(), new Vector3(3, 1, 0));
        h.Step();
        var runner = h.Toucher("Player", Vector3.Zero);
        return (h, bird, runner);
    }

    [Fact]
    public void A_boss_birds_touch_costs_a_life_once_each_time_it_comes_out_and_pays_nothing()
    {
        var (h, bird, runner) = BirdOut();
        h.Touch(runner, bird.Position);
        Assert.Equal((2, 0, 0), (h.Run.life, h.Run.killNumber, h.Run.coinAchived));
        Assert.Equal((false, false, true), h.Hearts);
        Assert.True(bird.ActiveSelf);

        h.MoveAway(runner);
        h.Touch(runner, bird.Position);
        // A second, separate touch costs nothing: the bird has already hurt since it came out.
        Assert.Equal(2, h.Run.life);

        // Released again by the spawner: it hurts again.
        bird.SetActive(false);
        // Switching it off and on is what arms it again, so the next touch takes life from 2 to 1.
        bird.SetActive(true);
        h.MoveAway(runner);
        h.Touch(runner, bird.Position);
        Assert.Equal(1, h.Run.life);
        Assert.Equal((false, true, true), h.Hearts);
    }

    [Fact]
    public void A_boss_bird_that_takes_the_last_life_ends_the_run()
    {
        var (h, bird, runner) = BirdOut();
        h.Run.life = 1;
        h.Touch(runner, bird.Position);
        Assert.Equal(0, h.Run.life);
        Assert.Equal(1, h.Store.GetInt("dietime"));
        Assert.True(HazardScene.IsFaded(h.Run.liveHeart1));
        Assert.False(h.ShotInFlight.ActiveSelf);
    }
}
