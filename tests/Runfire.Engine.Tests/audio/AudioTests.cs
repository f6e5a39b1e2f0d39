/*
 * Checks sample conversion and the playing, volume and ending of clips on an AudioSource. Make
 * builds a world with one source and a recording output whose clock is the world's real time, so
 * stepping frames is what moves a clip towards its end. The tests then compare IsPlaying with what
 * the output wrote down.
 */
using Runfire.Engine.Audio;

namespace Runfire.Engine.Tests.Audio;

public class AudioTests
{
    private static (GameWorld World, AudioSource Source, RecordingAudioOutput Out) Make()
    {
        AudioSource s = null!;
        // The world runs the builder before it returns, so s is set by the time it is handed out.
        var world = EngineFixture.World(w => s = w.CreateObject("audioEff").AddComponent<AudioSource>());
        var output = new RecordingAudioOutput(() => world.Time.RealTime);
        world.Audio.Output = output;
        return (world, s, output);
    }

    /// <summary>
    /// Silent samples are enough, as the length alone matters: 0.5 s is 22050 of them.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new short[(int)(44100 * seconds)]);

    [Fact]
    public void Samples_become_16_bit_and_clip_instead_of_wrapping()
    {
        // Samples scale by 32767 and are then clamped, so -1 gives -32767 but -3 gives the floor,
        // -32768. 0.5 is 16383.5 and rounds to 16384; NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32768, 16384, 0 },
            PcmConvert.ToInt16(new[] { 0f, 1f, -1f, 3f, -3f, 0.5f, float.NaN }));
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32768, 16384, 0 },
            new AudioClip("c", new[] { 0f, 1f, -1f, 3f, -3f, 0.5f, float.NaN }).Pcm);
    }

    [Fact]
    public void One_shots_are_recorded_with_clip_and_volume_and_never_cut_the_playing_clip()
    {
        var (world, source, output) = Make();
        source.Clip = Clip("music", 10);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        // The one-shot's scale multiplies the source volume: 0.5 * 0.8 = 0.4. Without a scale it
        // plays at the source's 0.5.
        source.PlayOneShot(Clip("coin", 0.2), 0.8f);
        source.PlayOneShot(Clip("coin", 0.2));
        world.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { ("music", 0.5f, false), ("coin", 0.4f, true), ("coin", 0.5f, true) },
            output.Plays.Select(p => (p.Clip, p.Volume, p.OneShot)));
        Assert.True(output.Plays[0].Loop);
    }

    [Fact]
    public void A_volume_change_applies_at_once_to_the_playing_voice()
    {
        var (_, source, output) = Make();
        source.Clip = Clip("music", 10);
        source.Play();
        source.Volume = 0.25f;
        Assert.Equal(0.25f, output.VolumeOf(1));
        source.Volume = 3; // out of range: held to full
        Assert.Equal(1f, output.VolumeOf(1));
    }

    [Fact]
    public void A_clip_ends_unless_it_loops_and_deactivation_stops_it()
    {
        var (world, source, _) = Make();
        source.Clip = Clip("jingle", 0.5);
        source.Play();
        // 20 frames are 0.33 s, short of the 0.5 s clip; 40 are 0.67 s, past its end.
        world.Step(20);
        Assert.True(source.IsPlaying);
        world.Step(20);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds, four times the clip's length, so only looping can keep it playing.
        world.Step(120);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Clip("coin", 0.1)); // an inactive source plays nothing
    }

    [Fact]
    public void With_no_output_device_everything_is_silent_and_nothing_throws()
    {
        AudioSource s = null!;
        var world = EngineFixture.World(w => s = w.CreateObject("a").AddComponent<AudioSource>());
        s.Clip = Clip("music", 1);
        s.Play();
        s.PlayOneShot(s.Clip);
        s.Volume = 0.3f;
        world.Step(5);
        s.Stop();
        Assert.False(s.IsPlaying);
    }
}
