/*
 * Reduces a clip to a few numbers so that tests can measure how alike two sounds are. The
 * constructor does all the work: it measures loudness per slice, sums spectral energy per band
 * over overlapping frames, and scales both so that volume drops out. DistanceTo then compares two
 * finished fingerprints and adds a term for their lengths.
 */
using Runfire.Engine.Audio;

namespace Runfire.Tests.Content.Audio;

/// <summary>
/// A coarse picture of how a clip sounds: its loudness over time (8 slices) and where its energy sits
/// in the spectrum (12 log-spaced bands). Two clips that a listener would confuse land close together.
/// </summary>
internal sealed class AudioFingerprint
{
    private const int Frame = 1024;
    private static readonly double[] BandEdges = [50, 100, 200, 350, 500, 750, 1000, 1500, 2000, 3000, 4500, 7000, 16000];

    private readonly double[] envelope = new double[8];
    private readonly double[] spectrum = new double[BandEdges.Length - 1];
    private readonly double seconds;

    public AudioFingerprint(AudioClip clip)
    {
        var s = Array.ConvertAll(clip.Pcm, PcmConvert.ToFloat);
        seconds = clip.Length;
        for (int k = 0; k < envelope.Length; k++)
        {
            // Slices are at least one sample long, so a very short clip reuses samples: with 3
            // samples, slices 0 to 2 all read sample 0. For an empty clip the loop's length check
            // leaves each slice at 0.
            int a = s.Length * k / envelope.Length, b = Math.Max(a + 1, s.Length * (k + 1) / envelope.Length);
            double sum = 0;
            for (int i = a; i < b && i < s.Length; i++) sum += s[i] * s[i];
            envelope[k] = Math.Sqrt(sum / (b - a));
        }
        // The loudest slice becomes 1, which leaves the shape of the loudness and not its level.
        Normalise(envelope, envelope.Max());

        var re = new double[Frame];
        var im = new double[Frame];
        // Frames overlap by half because the window fades to zero at its edges: a sample at the
        // edge of one frame is at the middle of the next. The last frames are padded with zeros.
        for (int start = 0; start < s.Length; start += Frame / 2)
        {
            for (int i = 0; i < Frame; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Frame);
                re[i] = start + i < s.Length ? s[start + i] * window : 0;
                im[i] = 0;
            }
            Fft(re, im);
            // Bin 0 is the constant offset, and for real input the upper half only mirrors the
            // lower, so both are left out.
            for (int bin = 1; bin < Frame / 2; bin++)
            {
                double hz = bin * (double)clip.SampleRate / Frame;
                // The first edge above the frequency closes its band. At 44100 Hz bin 10 is about
                // 431 Hz, the first higher edge is 500 at index 4, so the band is 3. Below 50 Hz
                // this gives -1 and from 16000 Hz up -2, and both are skipped.
                int band = Array.FindIndex(BandEdges, e => e > hz) - 1;
                if (band >= 0) spectrum[band] += re[bin] * re[bin] + im[bin] * im[bin];
            }
        }
        Normalise(spectrum, spectrum.Sum());
    }

    /// <summary>0 for the same sound; spectrum and envelope differences add up, as does a different length.</summary>
    public double DistanceTo(AudioFingerprint other)
    {
        double d = 0;
        for (int i = 0; i < spectrum.Length; i++) d += Math.Abs(spectrum[i] - other.spectrum[i]);
        for (int i = 0; i < envelope.Length; i++) d += 0.25 * Math.Abs(envelope[i] - other.envelope[i]);
        // The logarithm makes the length term symmetric: a clip twice or half as long adds about
        // 0.35 either way.
        return d + 0.5 * Math.Abs(Math.Log(seconds / other.seconds));
    }

    private static void Normalise(double[] values, double by)
    {
        // Silence has nothing to scale by; its zeros stay zeros instead of becoming NaN.
        if (by <= 0) return;
        for (int i = 0; i < values.Length; i++) values[i] /= by;
    }

    /// <summary>
    /// Transforms in place, radix 2, so the length must be a power of two, as Frame is.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the samples in bit-reversed order, with j as the reversed i: for n = 8, i = 1 pairs
        // with 4 and i = 3 with 6. The i < j test swaps each pair once; swapping twice would undo
        // it.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // The b half is written first because it still needs the old value at a.
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}
