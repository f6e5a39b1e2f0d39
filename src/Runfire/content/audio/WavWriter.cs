using Runfire.Engine.Audio;

namespace Runfire.Content.Audio;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Pcm.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);          // bytes per frame
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // The samples exactly as the sound device plays them.
        foreach (short s in clip.Pcm) w.Write(s);
    }
}
