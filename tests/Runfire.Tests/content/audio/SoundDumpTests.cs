/*
 * Checks the WAV output at two levels: the bytes of one small clip written to memory, and the set
 * of files a whole bank produces in a temporary folder.
 */
using System.Buffers.Binary;
using Runfire.Content.Audio;
using Runfire.Engine.Audio;

namespace Runfire.Tests.Content.Audio;

public sealed class SoundDumpTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    [Fact]
    public void A_wav_holds_a_valid_header_and_every_sample_at_16_bits()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -1f, 1f, 2f]);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // The data size in bytes: 5 samples of 2 bytes each.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767 on both sides, so -1 gives -32767, and 0.5 gives 16383.5, which
        // rounds to 16384.
        short[] expected = [0, 16384, -32767, 32767, 32767]; // out-of-range input is clamped, never wrapped
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
    }

    [Fact]
    public void The_dump_writes_one_file_per_clip()
    {
        // A fresh name for each run keeps parallel runs and old leftovers from mixing with the
        // count below.
        string dir = Path.Combine(Path.GetTempPath(), "runfire-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = SoundDump.WriteWavs(dir, fixture.Bank);
            // The 15 are the bank's effects, 5 in soundEff and 10 in exploresion.
            Assert.Equal(15 + SoundBank.MusicCount, paths.Count);
            Assert.Contains(paths, p => Path.GetFileName(p) == "stageFlash.wav");
            Assert.Contains(paths, p => Path.GetFileName(p) == "music0.wav");
            // The header alone takes 44 bytes, so a larger file holds samples too.
            Assert.All(paths, p => Assert.True(new FileInfo(p).Length > 44));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
