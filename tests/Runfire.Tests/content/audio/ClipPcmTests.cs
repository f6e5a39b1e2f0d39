using Runfire.Engine.Audio;

namespace Runfire.Tests.Content.Audio;

/// <summary>
/// Clips are held as the 16-bit samples the sound device plays. These checksums were taken from what the output
/// played when clips were still rendered to floats and converted as they went out, so a change in how a clip is
/// scaled, rounded, clipped or cut shows here. A clip retuned on purpose changes its row: update it then.
/// </summary>
public sealed class ClipPcmTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    [Theory]
    [InlineData("music0", 1556480, 0x310B190DFBEF7B88UL)]
    [InlineData("music3", 1693440, 0xEC36C2F900998BCDUL)]
    [InlineData("jump", 7673, 0xA4D514A4C057295BUL)]
    [InlineData("shot1", 7078, 0x94F70AAEC17110C9UL)]
    [InlineData("logo", 55566, 0x36FA31B474ED20FFUL)]
    [InlineData("click", 639, 0x9D941606A6B95A93UL)]
    public void A_clip_holds_exactly_the_samples_the_device_was_given(string name, int length, ulong checksum)
    {
        var clip = fixture.Music.Concat(fixture.Effects).Single(c => c.Name == name);
        Assert.Equal(length, clip.Pcm.Length);
        Assert.Equal(checksum, Checksum(clip.Pcm));
    }

    [Fact]
    public void Scaling_while_converting_gives_what_scaling_first_then_converting_gives()
    {
        // Values whose scaled products land on and around rounding midpoints and past full scale.
        float[] samples = [0.1f, -0.37f, 0.5000001f, 0.99999f, -1f, 0.00001526f, 0.3333333f, -0.7777f, 1.2f];
        foreach (float scale in new[] { 1f, 0.45f / 0.8123f, 1.7f, 0.9f / 0.3141f })
        {
            var scaledFirst = Array.ConvertAll(samples, s => s * scale);
            var pcm = new short[samples.Length];
            PcmConvert.ToInt16(samples, scale, pcm);
            Assert.Equal(PcmConvert.ToInt16(scaledFirst), pcm);
        }
    }

    private static ulong Checksum(short[] pcm)
    {
        ulong h = 14695981039346656037UL;
        foreach (short s in pcm) h = (h ^ (ushort)s) * 1099511628211UL;
        return h;
    }
}
