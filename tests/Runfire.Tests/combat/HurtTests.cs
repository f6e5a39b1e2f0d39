/*
 * Checks what a touch by a hazard costs the runner: lives, hearts, the flash, the flinch with its
 * sound, the saved death count and the death effect. Each test starts a HazardScene, places a
 * burning item or a spike and moves a tagged toucher onto it. Burning items are touched with a
 * "Player" body and spikes with a "Leg" one. A repeated hit needs MoveAway between two Touch
 * calls, so that the second contact is a new one.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

public class HurtTests
{
    /// <summary>
    /// A spike may switch itself off when it comes into play, so one frame runs first and the spike
    /// is then switched on again; activating it before that frame could be undone by the draw. The
    /// hurting part is the child "skipeDamage", and tests must aim at its position because the
    /// spike also shifts sideways.
    /// </summary>
    private static (SceneObject Spike, SceneObject Points) KeptSpike(HazardScene h, Vector3 at)
    {
        var spike = h.Place(HazardTemplates.Spike(1), at);
        h.Step();
        spike.SetActive(true);
        return (spike, spike.FindChild("skipeDamage")!);
    }

    [Fact]
    public void A_burning_item_hurts_once_per_appearance_and_a_spike_on_every_new_touch()
    {
        var h = HazardScene.Start();
        var fire = h.Place(HazardTemplates.FireEmitter(), new Vector3(0, 3, 0));
        var body = h.Toucher("Player", Vector3.Zero);
        h.Touch(body, fire.Position);
        h.MoveAway(body);
        h.Touch(body, fire.Position);
        // Two separate touches cost one life, 3 to 2, because the item stays spent until it
        // appears again.
        Assert.Equal(2, h.Run.life);

        // A new appearance arms it again.
        fire.SetActive(false);
        // Switching the item off and on counts as a new appearance, so the next touch takes life 2
        // to 1.
        fire.SetActive(true);
        h.MoveAway(body);
        h.Touch(body, fire.Position);
        Assert.Equal(1, h.Run.life);

        var (_, points) = KeptSpike(h, new Vector3(10, 0, 0));
        var legs = h.Toucher("Leg", Vector3.Zero, 0.3f);
        // Lives are put back to 3 so that the two spike touches can be counted alone: 3 to 1, one
        // life for each touch with no rearming between them.
        h.Run.life = 3;
        h.Touch(legs, points.Position);
        h.MoveAway(legs);
        h.Touch(legs, points.Position);
        Assert.Equal(1, h.Run.life);
    }

    [Fact]
    public void Three_spike_hits_fade_the_hearts_in_turn_and_the_third_ends_the_run()
    {
        // Starting the saved count at 4 shows that a death adds to it (4 to 5) rather than writing
        // a fixed 1.
        var h = HazardScene.Start(saved: new Dictionary<string, int> { ["dietime"] = 4 });
        var (_, points) = KeptSpike(h, Vector3.Zero);
        var legs = h.Toucher("Leg", Vector3.Zero, 0.3f);

        h.Touch(legs, points.Position);
        // Hearts fade from the third down to the first: life 2 fades H3, life 1 adds H2 and life 0
        // adds H1.
        Assert.Equal((2, false, false, true), (h.Run.life, h.Hearts.H1, h.Hearts.H2, h.Hearts.H3));
        Assert.True(h.Run.bgInjury!.ActiveSelf);
        Assert.Equal(2, GameManager.fly);
        Assert.False(h.Mover.check, "the spike clears the runner's flight check on every hit");
        Assert.True(h.ShotInFlight.ActiveSelf);

        h.MoveAway(legs);
        h.Touch(legs, points.Position);
        Assert.Equal((1, false, true, true), (h.Run.life, h.Hearts.H1, h.Hearts.H2, h.Hearts.H3));
        Assert.Empty(h.DeathEffects());

        h.MoveAway(legs);
        h.Touch(legs, points.Position);
        Assert.Equal(0, h.Run.life);
        Assert.True(h.Hearts.H1);
        Assert.Equal(5, h.Store.GetInt("dietime"));
        // The shot in flight survives the earlier hits and is cleared by the one that ends the
        // run.
        Assert.False(h.ShotInFlight.ActiveSelf);
        Assert.False(h.Run.bgInjury.ActiveSelf);
        var effect = Assert.Single(h.DeathEffects());
        // For a spike the effect sits 2 units below the hurting part, while a burning item gets it
        // at its own position.
        Assert.Equal(points.Position.Y - 2, effect.Y, 3);

        // No life left: only the flinch and the flash, nothing counted.
        h.MoveAway(legs);
        h.Touch(legs, points.Position);
        Assert.Equal((0, 5), (h.Run.life, h.Store.GetInt("dietime")));
        Assert.True(h.Run.bgInjury.ActiveSelf);
        Assert.Single(h.DeathEffects());
    }

    [Fact]
    public void The_last_life_taken_by_a_burning_item_places_the_death_effect_on_the_item()
    {
        var h = HazardScene.Start();
        // Setting the life directly makes the next touch the last one without two hits before it.
        h.Run.life = 1;
        h.Mover.check = true;
        var fire = h.Place(HazardTemplates.Fireball(), new Vector3(4, 2, 0));
        var body = h.Toucher("Player", Vector3.Zero);
        h.Touch(body, fire.Position);
        Assert.Equal(0, h.Run.life);
        Assert.Equal(1, h.Store.GetInt("dietime"));
        Assert.False(h.Mover.check);
        var effect = Assert.Single(h.DeathEffects());
        Assert.Equal(fire.Position, effect);
    }

    [Theory]
    [InlineData(0, "boyHurt", 2)]
    [InlineData(1, "girlHurt", 3)]
    [InlineData(7, null, -1)]
    public void The_flinch_follows_the_character_and_an_unknown_one_still_loses_the_life(int who, string? pose, int clip)
    {
        // Character 7 has neither pose nor sound, and its clip of -1 makes both expected play
        // counts 0. The life must still go from 3 to 2, so the loss can't depend on finding a
        // pose.
        var h = HazardScene.Start();
        var runner = h.World.CreateObject("runner");
        var anim = runner.AddComponent<Animator>();
        anim.AddState("playerRun", 0.5f, loop: true);
        anim.AddState("boyHurt", 0.5f, loop: false);
        anim.AddState("girlHurt", 0.5f, loop: false);
        h.Mover.animator = anim;
        h.Mover.whichPlayer = who;
        h.Step();
        var fire = h.Place(HazardTemplates.FireEmitter(), new Vector3(0, 3, 0));
        // Play counts are taken before the touch and subtracted later, so sounds played earlier
        // don't affect the result.
        var before = (h.Scene.Played(2), h.Scene.Played(3));
        h.Touch(h.Toucher("Player", Vector3.Zero), fire.Position);
        Assert.Equal(2, h.Run.life);
        // States other than the two hurt poses are mapped to null, which lets the unknown
        // character pass while its animator stays in another state.
        Assert.Equal(pose, anim.CurrentStateName is "boyHurt" or "girlHurt" ? anim.CurrentStateName : null);
        Assert.Equal(clip == 2 ? 1 : 0, h.Scene.Played(2) - before.Item1);
        Assert.Equal(clip == 3 ? 1 : 0, h.Scene.Played(3) - before.Item2);
    }

    [Fact]
    public void Outside_the_run_scene_hazards_hurt_nobody()
    {
        // The scene name is the one thing changed from the default start, and both hazard kinds
        // are touched, so neither may skip the scene check.
        var h = HazardScene.Start(sceneName: "NewGame");
        var fire = h.Place(HazardTemplates.FireEmitter(), new Vector3(0, 3, 0));
        h.Touch(h.Toucher("Player", Vector3.Zero), fire.Position);
        var (_, points) = KeptSpike(h, new Vector3(8, 0, 0));
        h.Touch(h.Toucher("Leg", Vector3.Zero, 0.3f), points.Position);
        Assert.Equal(3, h.Run.life);
        Assert.False(h.Run.bgInjury!.ActiveSelf);
    }
}
