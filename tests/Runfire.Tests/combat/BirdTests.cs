/*
 * Checks the flying bird enemy in a small hazard scene: its flight, and what a shot or the
 * runner's touch does to lives, kills, coins and hearts. Tests place a bird through the Bird
 * helper, bring a tagged toucher onto it with Touch, and compare the run's counters with the
 * store. A speed of 0 keeps the bird where the touch expects it.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Content;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

public class BirdTests
{
    private static SceneObject Bird(HazardScene h, Vector3 at, float speed = -6f)
    {
        var bird = h.Place(EnemyTemplates.Bird("bird", speed), at);
        // One step lets the new bird's first-frame work run before a test moves or touches it.
        h.Step();
        return bird;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void A_bird_flies_until_it_is_past_ten_units_behind_the_view(float beyond, bool stays)
    {
        var h = HazardScene.Start();
        var bird = Bird(h, new Vector3(0, 2, 0), speed: 0);
        // The limit is 10 units left of the view's left edge: exactly there the bird stays, 0.01
        // further it is switched off.
        bird.Position = new Vector3(h.Scene.ScreenX(0) - 10 + beyond, 2, 0);
        h.Step();
        Assert.Equal(stays, bird.ActiveSelf);
    }

    [Fact]
    public void A_bird_flies_straight_at_its_speed_in_game_time()
    {
        var h = HazardScene.Start();
        var bird = Bird(h, new Vector3(5, 2, 0));
        var x0 = bird.Position.X;
        h.RunFor(0.5);
        // Half a second at -6 units a second is 3 units to the left.
        Assert.Equal(x0 - 3f, bird.Position.X, 3);
        Assert.Equal(2f, bird.Position.Y, 4);
    }

    [Fact]
    public void A_shot_bird_pays_a_kill_and_five_coins_but_no_lifetime_kill_and_the_shot_flies_on()
    {
        var h = HazardScene.Start(saved: new Dictionary<string, int> { ["totalKill"] = 7 });
        h.Run.coinAchived = 20;
        var bird = Bird(h, new Vector3(3, 1, 0));
        var shot = h.Toucher("Bullet", Vector3.Zero);
        h.Touch(shot, bird.Position);
        Assert.False(bird.ActiveSelf);
        Assert.True(shot.ActiveSelf);
        // The five coins go to both the run and the store, 20 + 5 = 25, while the saved totalKill
        // stays at 7.
        Assert.Equal((1, 25, 25, 7), (h.Run.killNumber, h.Run.coinAchived, h.Store.GetInt("coinAchived"), h.Store.GetInt("totalKill")));
        var blood = Assert.Single(h.InPlay<BirdBlood>());
        Assert.Equal(bird.Position.X, blood.Position.X, 3);
    }

    [Fact]
    public void A_bird_that_hits_the_runner_at_three_lives_takes_one_pays_anyway_and_flies_on_to_hit_again()
    {
        var h = HazardScene.Start();
        var bird = Bird(h, new Vector3(3, 1, 0), speed: 0);
        var runner = h.Toucher("Player", Vector3.Zero);
        h.Touch(runner, bird.Position);
        Assert.Equal((2, 1, 5), (h.Run.life, h.Run.killNumber, h.Run.coinAchived));
        // True marks a lost heart, and they go from the third to the first.
        Assert.Equal((false, false, true), h.Hearts);
        Assert.True(bird.ActiveSelf);
        Assert.True(h.Run.bgInjury!.ActiveSelf);

        // The contact has to end before the next Touch can count as a new hit.
        h.MoveAway(runner);
        h.Touch(runner, bird.Position);
        Assert.Equal((1, 2, 10), (h.Run.life, h.Run.killNumber, h.Run.coinAchived));
        Assert.Equal((false, true, true), h.Hearts);
        Assert.Empty(h.DeathEffects());
    }

    [Fact]
    public void A_bird_that_takes_the_last_life_ends_the_run_with_the_death_effect_at_the_bird()
    {
        var h = HazardScene.Start(saved: new Dictionary<string, int> { ["dietime"] = 1 });
        h.Run.life = 1;
        var bird = Bird(h, new Vector3(3, 1, 0), speed: 0);
        h.Touch(h.Toucher("Player", Vector3.Zero), bird.Position);
        Assert.Equal((0, 1, 5), (h.Run.life, h.Run.killNumber, h.Run.coinAchived));
        // The saved count was 1, so this death makes it 2.
        Assert.Equal(2, h.Store.GetInt("dietime"));
        Assert.False(h.ShotInFlight.ActiveSelf);
        Assert.False(h.Mover.check);
        Assert.True(h.Hearts.H1);
        Assert.False(h.Run.bgInjury!.ActiveSelf);
        Assert.Equal(bird.Position, Assert.Single(h.DeathEffects()));
    }

    [Fact]
    public void A_bird_that_hits_a_runner_with_no_life_left_only_flashes()
    {
        var h = HazardScene.Start();
        h.Run.life = 0;
        var bird = Bird(h, new Vector3(3, 1, 0), speed: 0);
        h.Touch(h.Toucher("Player", Vector3.Zero), bird.Position);
        // With life already at 0 the hit must not pay, push life below zero or count another
        // death.
        Assert.Equal((0, 0, 0), (h.Run.life, h.Run.killNumber, h.Run.coinAchived));
        Assert.True(h.Run.bgInjury!.ActiveSelf);
        Assert.Equal(0, h.Store.GetInt("dietime"));
    }

    [Fact]
    public void A_bird_is_an_enemy_of_kind_two_for_the_shield()
    {
        var h = HazardScene.Start();
        var bird = Bird(h, Vector3.Zero);
        Assert.Equal("enemy", bird.Tag);
        Assert.Equal(2, bird.GetComponent<ZombieIndex>()!.zombieIndex);
    }
}
