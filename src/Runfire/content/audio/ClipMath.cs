namespace Runfire.Content.Audio;

/// <summary>Level helpers shared by the effect and music renderers.</summary>
public static class ClipMath
{
    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static float[] Normalize(float[] samples, double peak)
    {
        float current = Peak(samples);
        if (current <= 0) return samples;
        float scale = (float)(peak / current);
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }
}
