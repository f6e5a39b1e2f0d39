/*
 * Checks the feel of a run, meaning shake, particle bursts, the runner's stretch and squash, and
 * the sound mix, and then which theme a run starts in. The feedback tests run on a laid floor,
 * trigger an effect through play or a direct call, and sample it over the following frames. A
 * recurring rule is that effects change the drawn picture while positions, colliders and source
 * volumes keep their values. Bounds are mostly taken from Tuning, so retuning an effect moves its
 * test along.
 */
using System.Numerics;
using Runfire.Content;
using Runfire.Content.Audio;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Engine.Audio;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.Tests.Content.Art;
using Runfire.Tests.Frontend;

namespace Runfire.Tests.Player;

public class FeelTests
{
    private static HitFeedback Feedback(HeadlessGame game) => game.Find<HitFeedback>()!;

    [Fact]
    public void A_shake_moves_only_the_picture_never_the_camera_the_runner_or_the_view_s_geometry()
    {
        // Both games use the same default seed and the same number of steps, so a difference in
        // position can only come from the shake.
        using var still = GamePlayFixture.Start(floor: true);
        using var shaken = GamePlayFixture.Start(floor: true);
        still.Step(30);
        shaken.Step(30);
        Feedback(shaken).Shake(Tuning.Feel.hurtShake, Tuning.Feel.hurtShakeLength);
        var moved = false;
        for (var i = 0; i < 40; i++)
        {
            still.Step();
            shaken.Step();
            var cam = shaken.Camera();
            // Without this the test would also pass if no shake had happened at all.
            moved |= cam.ShakeOffset != Vector2.Zero;
            Assert.Equal(still.Camera().Transform.Position, cam.Transform.Position);
            Assert.Equal(still.Camera().ScreenToWorldPoint(Vector3.Zero), cam.ScreenToWorldPoint(Vector3.Zero));
            Assert.Equal(still.Runner().Position, shaken.Runner().Position);
        }
        Assert.True(moved);
        // Forty frames outlast the shake, and the offset must end at exactly zero or the picture
        // would stay shifted.
        Assert.Equal(Vector2.Zero, shaken.Camera().ShakeOffset);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    public void A_hurt_jolts_the_picture_and_reduce_flashes_halves_it(int reduce, float share)
    {
        using var game = GamePlayFixture.Start(new() { ["rfReduceFlashes"] = reduce }, floor: true);
        game.Step(10);
        // Nothing but the life count is changed, so the jolt has to follow from the drop in lives.
        game.Manager().life -= 1;
        var biggest = 0f;
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            // The offset varies from frame to frame, so the largest one is kept. Full sideways and
            // four fifths upward together give about 1.28 times the shake's size, just inside the
            // upper bound of 1.3.
            biggest = MathF.Max(biggest, game.Camera().ShakeOffset.Length());
        }
        // Sideways by the shake's size, up and down by four fifths of it.
        Assert.InRange(biggest, Tuning.Feel.hurtShake * share * 0.6f, Tuning.Feel.hurtShake * share * 1.3f);
        Assert.Equal(0f, Feedback(game).ShakeLeft);
    }

    [Fact]
    public void A_coin_pickup_throws_little_coins_and_a_kill_pays_its_coin_without_them()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step(10);
        var coins = Feedback(game).coinBurst!;
        Runfire.World.CoinPurse.Pay(game.Store, 1);
        game.Step(2);
        Assert.Equal(Tuning.Feel.coinSparkles, coins.ParticleCount);

        // Waits for the first burst to die out; leftover coins would spoil the zero expected after
        // the kill.
        game.RunFor(1);
        Assert.Equal(0, coins.ParticleCount);
        // The kill is counted before its coin is paid, which is what sets this payment apart from
        // the pickup above.
        Runfire.World.CoinPurse.CountKill();
        Runfire.World.CoinPurse.Pay(game.Store, 1);
        HitFeedback.Kill(game.Runner().Position + new Vector3(3, 0, 0));
        game.Step(2);
        Assert.Equal(0, coins.ParticleCount);
        Assert.Equal(Tuning.Feel.killSparks, Feedback(game).killBurst!.ParticleCount);
    }

    [Fact]
    public void A_jump_stretches_and_a_landing_squashes_the_look_only_with_the_feet_planted_and_dust()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.RunFor(1);
        var mover = game.Mover();
        var runner = mover.SceneObject;
        var look = runner.GetComponent<SpriteRenderer>()!;
        var box = runner.GetComponent<BoxCollider>()!;
        // Children without a circle collider give null here and are passed over.
        var leg = runner.Transform.Children.Select(c => c.SceneObject.GetComponent<CircleCollider>()).First(c => c != null)!;
        var dust = runner.GetComponentInChildren<ParticleEmitter>()!;
        // The physical sizes are noted before the jump and compared on each frame, since a
        // collider that stretched with the look would change how the runner lands.
        var (boxSize, boxOffset, legRadius, scale) = (box.Size, box.Offset, leg.Radius, runner.Transform.LocalScale);
        Assert.Equal(Vector2.One, look.DrawScale);

        float tallest = 1, flattest = 1;
        var dusted = false;
        game.KeyDown("Space");
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            // The key goes up after the second step, so this is a short press.
            if (i == 1) game.KeyUp("Space");
            tallest = MathF.Max(tallest, look.DrawScale.Y);
            flattest = MathF.Min(flattest, look.DrawScale.Y);
            dusted |= dust.ParticleCount > 0;
            // The offset makes up for the scale so the soles stay put: at a height of 0.8 the
            // picture moves down by 0.2 of the distance from pivot to sole, and at 1.1 it moves up
            // by 0.1 of it.
            Assert.Equal(-(1 - look.DrawScale.Y) * RunnerTemplate.SoleBelowPivot, look.DrawOffset.Y, 4);
            Assert.Equal((boxSize, boxOffset, legRadius, scale), (box.Size, box.Offset, leg.Radius, runner.Transform.LocalScale));
        }
        // Frames only sample the curve, so four fifths of the full stretch and half of the full
        // squash are enough.
        Assert.True(tallest > 1 + Tuning.Feel.jumpStretch * 0.8f, $"stretch {tallest}");
        Assert.True(flattest < 1 - Tuning.Feel.landSquash * 0.5f, $"squash {flattest}");
        Assert.True(dusted);
        Assert.True(mover.isGround);
        Assert.Equal(1f, look.DrawScale.Y, 3);
    }

    [Fact]
    public void Every_effect_has_a_level_and_none_plays_far_over_the_music()
    {
        var bank = SoundBank.Shared;
        // The yardstick is the average RMS of the music clips after their mix level, the loudness
        // at which music is mixed.
        var music = bank.AllMusic().Average(c => ClipMath.Rms(c.Pcm)) * Tuning.Mix.music;
        foreach (var clip in bank.soundEff.Concat(bank.exploresion))
        {
            // A new effect clip needs a row of its own name in the mix table, or this fails.
            Assert.Contains(Tuning.Mix.effects, e => e.Clip == clip.Name);
            var loud = ClipMath.Rms(clip.Pcm) * AudioPlayers.MixedBank.LevelOf(clip.Name);
            // An effect must be at least as loud as the music and at most three times as loud, by
            // RMS.
            Assert.InRange(loud / music, 1.0, 3.0);
        }
        Assert.True(Tuning.Mix.music < 1f);
    }

    [Fact]
    public void The_mix_rides_on_the_clips_and_leaves_the_sources_volume_to_the_switches()
    {
        using var game = GamePlayFixture.Start(floor: true);
        game.Step(2);
        game.Press("Jump");
        var jump = AudioEff.audioEff!.soundEff[0]!;
        Assert.Equal(AudioPlayers.MixedBank.LevelOf("jump"), jump.Gain);
        // The same sample array, not an equal copy: the level travels in Gain and the shared
        // samples are not rescaled.
        Assert.Same(SoundBank.Shared.soundEff[0].Pcm, jump.Pcm);
        Assert.Equal(1f, game.Audio.Plays.Last(p => p.Clip == "jump").Volume);
        var track = AudioManager.audioManager!.audioMan!.Clip;
        // The music source may have no clip at this point, in which case there is no gain to
        // compare.
        if (track != null) Assert.Equal(Tuning.Mix.music, track.Gain);
    }
}

/// <summary>
/// The saved theme key counts from 1 while the theme index counts from 0, so key 3 gives theme 2.
/// </summary>
public class DevThemeTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void The_developer_theme_key_starts_the_run_in_that_theme(int key, int theme)
    {
        using var game = GamePlayFixture.Start(new() { [Runfire.World.Demo.DevThemeKey] = key });
        game.Step(2);
        Assert.Equal(theme, Runfire.World.Demo.indexMap1);
    }

    /// <summary>
    /// 0 and 6 lie just outside the accepted keys 1 to 5, and -1 stands for negative values.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Without_it_or_out_of_range_the_theme_is_the_seeded_draw(int key)
    {
        using var plain = GamePlayFixture.Start(seed: 9);
        plain.Step(2);
        // Must be read before the second game starts, because the field is static and that start
        // overwrites it. Both games use seed 9, so an ignored key has to lead to the same draw.
        var drawn = Runfire.World.Demo.indexMap1;
        using var game = GamePlayFixture.Start(new() { [Runfire.World.Demo.DevThemeKey] = key }, seed: 9);
        game.Step(2);
        Assert.Equal(drawn, Runfire.World.Demo.indexMap1);
    }
}
