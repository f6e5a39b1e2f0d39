/*
 * Checks the sound effects: their order in the bank, the clip each weapon fires, their level and
 * length, and that no two are easily confused. Likeness is measured with AudioFingerprint, and a
 * separate test checks that measure on one repeated sound and one different sound. The clips come
 * from the shared fixture, except where a test renders its own to compare.
 */
using Runfire.Content.Audio;
using Runfire.Engine.Audio;

namespace Runfire.Tests.Content.Audio;

public sealed class SoundEffectTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank bank = fixture.Bank;

    [Fact]
    public void Banks_hold_the_clips_in_the_order_the_game_indexes_them()
    {
        // Clips are picked by position, so inserting or moving one would change what plays for
        // each index after it.
        Assert.Equal(["jump", "shot0", "shot1", "shotHeavy", "shotLaser"], bank.soundEff.Select(c => c.Name));
        Assert.Equal(["strongHit", "bird", "boyHurt", "girlHurt", "headStomp", "logo", "click", "coin", "coinGroup", "stageFlash"],
            bank.exploresion.Select(c => c.Name));
    }

    /// <summary>
    /// Several weapons share a clip: 2, 3, 5, 6 and 7 use the heavy shot, 4 and 8 the laser. A new
    /// weapon needs a row here.
    /// </summary>
    [Theory]
    [InlineData(0, "shot0")]
    [InlineData(1, "shot1")]
    [InlineData(2, "shotHeavy")]
    [InlineData(3, "shotHeavy")]
    [InlineData(4, "shotLaser")]
    [InlineData(5, "shotHeavy")]
    [InlineData(6, "shotHeavy")]
    [InlineData(7, "shotHeavy")]
    [InlineData(8, "shotLaser")]
    public void Each_weapon_fires_its_own_shot_clip(int weapon, string clip) =>
        Assert.Equal(clip, bank.soundEff[SoundBank.ShotClipIndex(weapon)].Name);

    [Fact]
    public void Every_effect_is_audible_in_range_and_short()
    {
        foreach (var clip in fixture.Effects)
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.True(ClipMath.Peak(clip.Pcm) < 1f, $"{clip.Name} clips");
            Assert.True(ClipMath.Rms(clip.Pcm) > 0.02, $"{clip.Name} is nearly silent");
            // The logo sound is allowed 2.5 seconds, the others 1.5.
            Assert.InRange(clip.Length, 0.01, clip.Name == "logo" ? 2.5 : 1.5);
            // Envelopes close to nothing, so a clip never ends on a click.
            Assert.True(Math.Abs(PcmConvert.ToFloat(clip.Pcm[^1])) < 0.01, $"{clip.Name} ends on {clip.Pcm[^1]}");
        }
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var clips = fixture.Effects.ToArray();
        // Fingerprints are made once per clip, since each is then compared with all the others: 15
        // clips give 105 pairs.
        var prints = clips.Select(c => new AudioFingerprint(c)).ToArray();
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
            {
                double d = prints[i].DistanceTo(prints[j]);
                // The same limit of 0.3 is used in the fingerprint's own test below, so change
                // both together.
                Assert.True(d > 0.3, $"{clips[i].Name} and {clips[j].Name} are too alike ({d:F2})");
            }
    }

    [Fact]
    public void The_fingerprint_tells_a_pitch_shift_from_the_same_sound()
    {
        // Guards the test above: the fingerprint must see the difference between two "oof"s an octave apart.
        var boy = SoundEffects.BoyHurt();
        // Two separate renders are compared, to 9 decimals, so this also needs the effect to
        // render the same each time.
        Assert.Equal(0, new AudioFingerprint(boy).DistanceTo(new AudioFingerprint(SoundEffects.BoyHurt())), 9);
        Assert.True(new AudioFingerprint(boy).DistanceTo(new AudioFingerprint(SoundEffects.GirlHurt())) > 0.3);
    }

    [Fact]
    public void Effects_render_the_same_every_time()
    {
        var again = SoundBank.Create();
        // Zip pairs the clips by position, so both sides must join the two lists in the same
        // order.
        foreach (var (first, second) in fixture.Effects.Zip(again.soundEff.Concat(again.exploresion)))
            Assert.Equal(first.Pcm, second.Pcm);
    }
}
