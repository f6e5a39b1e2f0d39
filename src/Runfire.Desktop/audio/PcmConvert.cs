/*
 * Scales float samples to 16-bit PCM one for one, into a new array or the caller's span.
 */
namespace Runfire.Desktop.Audio;

/// <summary>Float samples in -1..1 as 16-bit PCM, clipped rather than wrapped.</summary>
public static class PcmConvert
{
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToInt16(samples, pcm);
        return pcm;
    }

    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // Math.Clamp lets NaN through, and casting NaN to short has no dependable result.
            if (float.IsNaN(s)) s = 0;
            into[i] = (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);
        }
    }
}
