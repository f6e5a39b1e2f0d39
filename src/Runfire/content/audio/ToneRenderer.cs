using System.Runtime.CompilerServices;

namespace Runfire.Content.Audio;

/// <summary>Renders a <see cref="Tone"/> and mixes it into a sample buffer.</summary>
public static class ToneRenderer
{
    public const int SampleRate = 44100;
    private const int ControlInterval = 32;
    private const int SineTableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds the tone into <paramref name="buffer"/> from sample <paramref name="start"/>; whatever falls past the end is dropped.</summary>
    // Runs once at start-up over millions of samples: compile it optimised at once rather than tier up mid-loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] buffer, int start, Tone tone, double gain = 1)
    {
        int length = Samples(tone.Duration);
        int end = Math.Min(buffer.Length, start + length);
        if (start < 0 || start >= end) return;

        const double dt = 1.0 / SampleRate;
        double freq = tone.Frequency;
        double glideSamples = Math.Max(1, Samples(tone.GlideTime > 0 ? tone.GlideTime : tone.Duration));
        double glideStep = tone.FrequencyEnd > 0 ? Math.Pow(tone.FrequencyEnd / tone.Frequency, 1.0 / glideSamples) : 1;

        double cutoff = tone.Lowpass;
        double cutoffRatio = tone.Lowpass > 0 && tone.LowpassEnd > 0 ? tone.LowpassEnd / tone.Lowpass : 1;
        double lowCoeff = cutoff > 0 ? OnePoleCoefficient(cutoff) : 1;
        double highCoeff = tone.Highpass > 0 ? OnePoleCoefficient(tone.Highpass) : 0;

        // Pulse waves carry a DC offset unless the duty is 0.5; taking it out keeps envelopes from thumping.
        double duty = Math.Clamp(tone.Duty, 0.01, 0.99);
        double pulseOffset = 2 * duty - 1;

        var noise = new NoiseGenerator(tone.Seed);
        double held = noise.Next();
        double phase = 0, modPhase = 0, low = 0, highState = 0;
        double level = tone.Volume * gain;
        double vibratoSpan = tone.VibratoDepth / 12 * Math.Log(2);
        double vibrato = 1, tremolo = 1;
        var envelope = new Adsr(tone);
        var wave = tone.Wave;
        double bellDepth = tone.BellIndex / (2 * Math.PI), bellRatio = tone.BellRatio;

        for (int i = 0; i < end - start; i++)
        {
            double t = i * dt;
            // Vibrato, tremolo and the filter sweep change slowly: update them at a control rate.
            if ((i & (ControlInterval - 1)) == 0)
            {
                if (vibratoSpan != 0) vibrato = Math.Exp(vibratoSpan * Math.Sin(2 * Math.PI * tone.VibratoRate * t));
                if (tone.TremoloDepth > 0) tremolo = 1 - tone.TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * tone.TremoloRate * t));
                if (cutoffRatio != 1) lowCoeff = OnePoleCoefficient(cutoff * Math.Pow(cutoffRatio, (double)i / length));
            }
            double env = envelope.Level(t);
            double f = freq * vibrato;

            double sample;
            switch (wave)
            {
                case Waveform.Pulse: sample = (phase < duty ? 1.0 : -1.0) - pulseOffset; break;
                case Waveform.Triangle: sample = 1 - 4 * Math.Abs(phase - 0.5); break;
                case Waveform.Saw: sample = 2 * phase - 1; break;
                case Waveform.Sine: sample = Sine(phase); break;
                case Waveform.Noise:
                    if (f <= 0 || f >= SampleRate) held = noise.Next();
                    sample = held;
                    break;
                default:
                    double bent = phase + bellDepth * env * Sine(modPhase);
                    sample = Sine(bent - Math.Floor(bent));
                    break;
            }

            phase += f * dt;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                if (wave == Waveform.Noise) held = noise.Next();
            }
            modPhase += f * bellRatio * dt;
            if (modPhase >= 1) modPhase -= Math.Floor(modPhase);

            if (cutoff > 0)
            {
                low += lowCoeff * (sample - low);
                sample = low;
            }
            if (highCoeff > 0)
            {
                highState += highCoeff * (sample - highState);
                sample -= highState;
            }

            buffer[start + i] += (float)(sample * tremolo * env * level);
            if (i < glideSamples) freq *= glideStep;
        }
    }

    /// <summary>Sine of a phase in 0..1 from a table: a chip voice needs no more precision, and it is several times faster.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Sine(double phase)
    {
        double x = phase * SineTableSize;
        int i = (int)x;
        double frac = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / SineTableSize);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double OnePoleCoefficient(double cutoff) =>
        1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);
}
