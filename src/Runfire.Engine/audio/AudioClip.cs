namespace Runfire.Engine.Audio;

/// <summary>Mono PCM samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public double Length => (double)Samples.Length / SampleRate;

    /// <summary>The clip's level in the mix, applied by the output on top of the source's volume. A copy made with
    /// <see cref="WithGain"/> shares the samples, so levelling a clip costs no memory.</summary>
    public float Gain { get; private init; } = 1f;

    public AudioClip WithGain(float gain) => new(Name, Samples, SampleRate) { Gain = gain };

    public override string ToString() => Name;
}
