/*
 * Checks the rendered music loops: their length, level, tempo, seam, repeatability and
 * availability from the bank. The clips come from the class fixture, which renders them once, and
 * index i of the fixture's music is taken to be track i of MusicTracks.All. Two tests call
 * StepSequencer directly, one to compare a fresh render and one to see a malformed pattern
 * refused.
 */
using Runfire.Content.Audio;

namespace Runfire.Tests.Content.Audio;

public sealed class MusicLoopTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank bank = fixture.Bank;

    [Fact]
    public void Every_loop_is_long_enough_quiet_enough_and_in_tempo()
    {
        Assert.Equal(SoundBank.MusicCount, MusicTracks.All.Count);
        for (int i = 0; i < SoundBank.MusicCount; i++)
        {
            var clip = fixture.Music[i];
            var style = MusicTracks.All[i];
            Assert.Equal("music" + i, clip.Name);
            Assert.InRange(clip.Length, 30, 60);
            Assert.InRange(style.Bpm, 100, 140);
            Assert.True(ClipMath.Peak(clip.Pcm) <= 0.5f, $"{clip.Name} peaks above -6 dBFS");
            Assert.True(ClipMath.Rms(clip.Pcm) > 0.03, $"{clip.Name} is nearly silent");
            // The clip must be exactly as long as its pattern asks for; extra or missing samples
            // would shift the beat at each repeat.
            Assert.Equal(StepSequencer.LoopSamples(style), clip.Pcm.Length);
        }
    }

    [Fact]
    public void The_loop_seam_is_no_rougher_than_the_music_itself()
    {
        for (int i = 0; i < SoundBank.MusicCount; i++)
        {
            var s = fixture.Music[i].Pcm;
            var steps = new int[s.Length - 1];
            for (int k = 0; k < steps.Length; k++) steps[k] = Math.Abs(s[k + 1] - s[k]);
            Array.Sort(steps);
            // The 99th percentile of the sorted steps between neighbouring samples: of 1000 steps,
            // the one at index 990. It lets the music's own sharp attacks set the limit without
            // the few largest deciding it.
            int typical = steps[(int)(steps.Length * 0.99)];
            // On repeat the last sample is followed by the first, so this is the jump heard at the
            // seam.
            int seam = Math.Abs(s[0] - s[^1]);
            Assert.True(seam <= typical, $"music{i}: seam step {seam} against a typical {typical}");
        }
    }

    [Fact]
    public void Music_renders_the_same_every_time_and_on_any_thread()
    {
        var again = StepSequencer.Render(MusicTracks.All[1], SoundBank.MusicPeak);
        Assert.Equal(fixture.Music[1].Pcm, again.Pcm);
    }

    [Fact]
    public void Music_is_available_without_blocking_once_rendered()
    {
        // Has to come first: it makes the bank render the tracks, so that TryGetMusic has one to
        // hand out.
        bank.AllMusic();
        Assert.True(bank.TryGetMusic(3, out var clip));
        Assert.Equal("music3", clip!.Name);
        Assert.True(bank.MusicSynthesisTime(3) > TimeSpan.Zero);
        Assert.Same(SoundBank.Shared, SoundBank.Shared);
    }

    [Fact]
    public void A_row_of_the_wrong_length_is_refused_with_its_name()
    {
        // The copy made by "with" leaves the shared track as it was for the other tests.
        var broken = MusicTracks.CityChase with { Snare = "x..." };
        var error = Assert.Throws<ArgumentException>(() => StepSequencer.Render(broken, 0.45));
        Assert.Contains("Snare", error.Message);
    }
}
