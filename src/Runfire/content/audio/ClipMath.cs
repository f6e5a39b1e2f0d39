using Runfire.Engine.Audio;

namespace Runfire.Content.Audio;

/// <summary>Level helpers shared by the effect and music renderers, and the tests that measure their clips.</summary>
public static class ClipMath
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The loudest sample of 16-bit PCM, in -1..1 terms.</summary>
    public static float Peak(ReadOnlySpan<short> pcm)
    {
        int peak = 0;
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / PcmConvert.FullScale;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS level of 16-bit PCM, in -1..1 terms.</summary>
    public static double Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (short s in pcm) sum += (double)s * s;
        return pcm.Length == 0 ? 0 : Math.Sqrt(sum / pcm.Length) / PcmConvert.FullScale;
    }

    /// <summary>
    /// The buffer brought to its level as 16-bit PCM: its loudest sample sits at <paramref name="peak"/>; a silent
    /// buffer stays silent. Scales and converts in one pass, so no second float buffer is made.
    /// </summary>
    public static short[] NormalizedPcm(ReadOnlySpan<float> samples, double peak)
    {
        var pcm = new short[samples.Length];
        float current = Peak(samples);
        if (current <= 0) PcmConvert.ToInt16(samples, pcm);
        else PcmConvert.ToInt16(samples, (float)(peak / current), pcm);
        return pcm;
    }
}
