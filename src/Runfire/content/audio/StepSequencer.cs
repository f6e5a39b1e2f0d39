/*
 * Turns the text rows of a style into one music loop. Render walks the form pass by pass; Row
 * checks each pattern, PlayLine and PlayDrums read its characters as notes and hits, and StepStart
 * gives both the same sample positions before ToneRenderer.Mix adds the sound. The class keeps no
 * state between calls, and SoundBank renders its tracks on separate tasks.
 */
using Runfire.Engine.Audio;

namespace Runfire.Content.Audio;

/// <summary>
/// Renders a <see cref="MusicStyle"/> to a seamless loop. The song is rendered with one extra bar of tail
/// (whatever the last notes ring into) and that tail is folded onto the start, so the loop's end flows into
/// its beginning exactly as it would if the song really repeated.
/// </summary>
public static class StepSequencer
{
    public static AudioClip Render(MusicStyle style, double peak)
    {
        int step = StepSamples(style);
        int bar = step * style.StepsPerBar;
        int loop = bar * style.Bars;
        var buffer = new float[loop + bar];
        int progression = style.Progression.Length;

        for (int pass = 0; pass < style.Form.Length; pass++)
        {
            // One letter covers one pass of the progression: 'I' has no lead, 'B' plays LeadB, and
            // any other letter plays LeadA.
            char section = style.Form[pass];
            int firstBar = pass * progression;
            PlayLine(buffer, style, firstBar, Row(style, style.Bass, nameof(style.Bass)), style.BassVoice, 0, style.BassLevel, 0);
            if (style.Arp is not null && style.ArpVoice is not null)
                PlayLine(buffer, style, firstBar, Row(style, style.Arp, nameof(style.Arp)), style.ArpVoice, style.ArpOctave, style.ArpLevel, 0);
            if (section != 'I')
            {
                string lead = section == 'B' ? style.LeadB : style.LeadA;
                PlayLine(buffer, style, firstBar, Row(style, lead, "Lead" + section), style.LeadVoice, style.LeadOctave, style.LeadLevel, style.LeadSlide);
            }
            for (int b = firstBar; b < firstBar + progression; b++)
                PlayDrums(buffer, style, b);
        }

        // Folding comes before normalising so that the peak includes the added tail. Sound ringing
        // more than one bar past the loop is already lost, as Mix drops what lies beyond the
        // buffer.
        for (int i = 0; i < bar; i++) buffer[i] += buffer[loop + i];
        return new AudioClip(style.Name, ClipMath.NormalizedPcm(buffer.AsSpan(0, loop), peak), ToneRenderer.SampleRate);
    }

    /// <summary>Whole samples per sixteenth, so every bar and the loop itself are a whole number of samples.</summary>
    public static int StepSamples(MusicStyle style) => (int)Math.Round(ToneRenderer.SampleRate * 60.0 / style.Bpm / 4);

    public static int LoopSamples(MusicStyle style) => StepSamples(style) * style.StepsPerBar * style.Bars;

    /// <summary>
    /// Scale must have seven entries. Floor keeps the index in range below the root: degree -1 on
    /// chord 0 gives octave -1 and scale entry 6, while chord 4 with degree 4 gives octave 1 and
    /// entry 1.
    /// </summary>
    public static double Frequency(MusicStyle style, int chordDegree, int degree, int octave)
    {
        int total = chordDegree + degree;
        int octaves = (int)Math.Floor(total / 7.0);
        int midi = style.RootMidi + 12 * (octaves + octave) + style.Scale[total - octaves * 7];
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static void PlayLine(float[] buffer, MusicStyle style, int firstBar, string row, Tone voice, int octave, double level, double slide)
    {
        int steps = style.Progression.Length * style.StepsPerBar;
        double stepSeconds = StepSamples(style) / (double)ToneRenderer.SampleRate;
        for (int s = 0; s < steps; s++)
        {
            int degree = Degree(row[s % row.Length]);
            // A '-' also lands here: the note before it has already counted it into its length,
            // and after a rest it is silent.
            if (degree == int.MinValue) continue;
            // "0--" gives a length of 3. A note can cross a bar line, keeping the chord it started
            // on, but stops at the end of the pass.
            int length = 1;
            while (s + length < steps && row[(s + length) % row.Length] == '-') length++;

            double f = Frequency(style, style.Progression[s / style.StepsPerBar], degree, octave);
            // Attack and decay are taken out of the written length, so the release rings past it.
            // With a slide of 2 the note starts two semitones low and reaches pitch in 0.05 s.
            var tone = voice with
            {
                Frequency = slide > 0 ? f * Math.Pow(2, -slide / 12) : f,
                FrequencyEnd = slide > 0 ? f : 0,
                GlideTime = slide > 0 ? 0.05 : voice.GlideTime,
                Hold = Math.Max(0, length * stepSeconds - voice.Attack - voice.Decay),
            };
            ToneRenderer.Mix(buffer, StepStart(style, firstBar * style.StepsPerBar + s), tone, level);
        }
    }

    private static void PlayDrums(float[] buffer, MusicStyle style, int bar)
    {
        var kit = style.Drums;
        string kick = Row(style, style.Kick, nameof(style.Kick));
        string snare = Row(style, style.Snare, nameof(style.Snare));
        string hat = Row(style, style.Hat, nameof(style.Hat));
        double level = style.DrumLevel;
        for (int s = 0; s < style.StepsPerBar; s++)
        {
            int index = bar * style.StepsPerBar + s;
            int start = StepStart(style, index);
            // The seed varies with the step, so repeated hits use different noise; the offsets 1
            // and 2 keep the hats apart from the snare.
            uint seed = (uint)(index * 7919 + 17);
            int within = (bar % style.Progression.Length) * style.StepsPerBar + s;
            if (kick[within % kick.Length] == 'x') ToneRenderer.Mix(buffer, start, kit.Kick, level);
            char sn = snare[within % snare.Length];
            if (sn is 'x' or 'g')
            {
                double ghost = sn == 'g' ? 0.35 : 1;
                ToneRenderer.Mix(buffer, start, kit.Snare with { Seed = seed }, level * ghost);
                ToneRenderer.Mix(buffer, start, kit.SnareBody, level * ghost);
            }
            char h = hat[within % hat.Length];
            if (h == 'x') ToneRenderer.Mix(buffer, start, kit.Hat with { Seed = seed + 1 }, level);
            else if (h == 'o') ToneRenderer.Mix(buffer, start, kit.OpenHat with { Seed = seed + 2 }, level);
        }
    }

    /// <summary>
    /// Odd steps are delayed by a share of a step: with Swing 0.2 and 5512 samples per step, step 3
    /// starts at 16536 + 1102 = 17638.
    /// </summary>
    private static int StepStart(MusicStyle style, int index)
    {
        int step = StepSamples(style);
        int swing = index % 2 == 1 ? (int)(style.Swing * step) : 0;
        return index * step + swing;
    }

    private static int Degree(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        'a' => -1,
        'b' => -2,
        'c' => -3,
        _ => int.MinValue,
    };

    /// <summary>
    /// Strips the spaces and accepts only a bar or a full progression, so the modulo lookups repeat
    /// in time with the bars. In SoundBank a bad row faults that track's task, and TryGetMusic
    /// keeps returning false.
    /// </summary>
    private static string Row(MusicStyle style, string row, string what)
    {
        string steps = row.Replace(" ", "");
        int cycle = style.Progression.Length * style.StepsPerBar;
        if (steps.Length != style.StepsPerBar && steps.Length != cycle)
            throw new ArgumentException($"{style.Name}: row {what} has {steps.Length} steps; a row is {style.StepsPerBar} steps (a bar) or {cycle} (the progression).");
        return steps;
    }
}
