using System.Runtime.CompilerServices;

namespace Runfire.Engine.Audio;

/// <summary>Float samples in -1..1 as 16-bit PCM, clipped rather than wrapped.</summary>
public static class PcmConvert
{
    /// <summary>The 16-bit value of a full-scale sample; -1 maps to its negative, so silence stays centred.</summary>
    public const float FullScale = 32767f;

    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToInt16(samples, pcm);
        return pcm;
    }

    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++) into[i] = ToInt16(samples[i]);
    }

    /// <summary>
    /// Scales each sample by <paramref name="scale"/> as a float, then converts it: exactly what scaling the buffer
    /// in place and converting it afterwards gives, without a second float buffer.
    /// </summary>
    public static void ToInt16(ReadOnlySpan<float> samples, float scale, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var scaled = samples[i] * scale;
            into[i] = ToInt16(scaled);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static short ToInt16(float sample)
    {
        if (float.IsNaN(sample)) sample = 0;
        return (short)Math.Clamp(MathF.Round(sample * FullScale), -32768f, 32767f);
    }

    /// <summary>A 16-bit sample back in -1..1, for measuring levels; not for playing.</summary>
    public static float ToFloat(short sample) => sample / FullScale;
}
