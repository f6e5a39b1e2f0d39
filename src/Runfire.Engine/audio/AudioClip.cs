namespace Runfire.Engine.Audio;

/// <summary>
/// Mono 16-bit PCM at <see cref="SampleRate"/>. The sound device plays 16-bit samples, so a clip is held the way it
/// is played: half the memory of float samples, and the output streams or uploads it without converting a copy.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] pcm, int sampleRate = 44100)
    {
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
    }

    /// <summary>A clip from float samples in -1..1, converted once (clipped, never wrapped).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = 44100)
        : this(name, PcmConvert.ToInt16(samples), sampleRate)
    {
    }

    public string Name { get; }

    /// <summary>The samples as played. Shared by every copy of the clip: never write to it.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }
    public double Length => (double)Pcm.Length / SampleRate;

    /// <summary>The clip's level in the mix, applied by the output on top of the source's volume. A copy made with
    /// <see cref="WithGain"/> shares the samples, so levelling a clip costs no memory.</summary>
    public float Gain { get; private init; } = 1f;

    public AudioClip WithGain(float gain) => new(Name, Pcm, SampleRate) { Gain = gain };

    public override string ToString() => Name;
}
