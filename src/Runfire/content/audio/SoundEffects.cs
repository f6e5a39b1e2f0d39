/*
 * Synthesises the short effect clips from lists of tones. A public method pairs each tone with a
 * start time in seconds and hands the list to Clip, which sizes a buffer, mixes the tones through
 * ToneRenderer.Mix and scales the sum to the peak the recipe asks for. Many layers derive from the
 * shared voices Blip and Hiss using with, so changing a base value alters the recipes that don't
 * override it. Nothing is cached here: each call renders its clip again.
 */
using Runfire.Engine.Audio;

namespace Runfire.Content.Audio;

/// <summary>
/// The fifteen effect recipes. Each is a handful of tones placed in time, mixed and brought to its own peak,
/// so the loud ones (shots, hits) stand out and the interface ones (click, coin) stay polite.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Sustain and Release keep the Tone defaults of 1 and 0.01, so a percussive layer has to set
    /// Sustain to 0 or it stays at full level until the release.
    /// </summary>
    private static readonly Tone Blip = new() { Wave = Waveform.Pulse, Attack = 0.002 };
    /// <summary>
    /// At frequency 0 the renderer draws a new noise value for every sample. A recipe that sets
    /// FrequencyEnd must set Frequency too, because the glide ratio divides by it. With Sustain at
    /// 0 the Decay a recipe adds gives the burst its audible length.
    /// </summary>
    private static readonly Tone Hiss = new() { Wave = Waveform.Noise, Frequency = 0, Attack = 0.001, Sustain = 0, Release = 0.005 };

    /// <summary>
    /// The note lasts 0.004 + 0.06 + 0.05 + 0.06 = 0.174 s; the pitch reaches 880 Hz at 0.12 s and
    /// stays there while the sound fades.
    /// </summary>
    public static AudioClip Jump() => Clip("jump", 0.7,
        (0, Blip with { Duty = 0.25, Frequency = 320, FrequencyEnd = 880, GlideTime = 0.12, Attack = 0.004, Decay = 0.06, Sustain = 0.6, Hold = 0.05, Release = 0.06 }));

    public static AudioClip ShortGunShot() => Clip("shot0", 0.85,
        (0, Hiss with { Lowpass = 4000, LowpassEnd = 600, Decay = 0.07, Seed = 11 }),
        (0, Blip with { Frequency = 520, FrequencyEnd = 110, GlideTime = 0.05, Attack = 0.001, Decay = 0.06, Sustain = 0, Volume = 0.7 }));

    public static AudioClip RifleShot()
    {
        // Three quick cracks: a short burst, each one a little weaker.
        var crack = Hiss with { Highpass = 1200, Attack = 0.0005, Decay = 0.045 };
        // Setting Volume in a later with replaces this 0.5 and does not multiply it, so the three
        // snaps play at 0.5, 0.4 and 0.3.
        var snap = Blip with { Frequency = 1400, FrequencyEnd = 400, GlideTime = 0.02, Attack = 0.0005, Decay = 0.03, Sustain = 0, Volume = 0.5 };
        // A crack lasts 0.0505 s and the next starts 0.055 s after it, so the cracks stay
        // separate. Longer decays would blur them together.
        return Clip("shot1", 0.85,
            (0, crack with { Seed = 21 }), (0, snap),
            (0.055, crack with { Seed = 22, Volume = 0.8 }), (0.055, snap with { Volume = 0.4 }),
            (0.11, crack with { Seed = 23, Volume = 0.6 }), (0.11, snap with { Volume = 0.3 }));
    }

    /// <summary>
    /// The sine finishes its drop at 0.35 s of its 0.473 s. The triangle sets no GlideTime, so its
    /// drop spreads over its whole 0.312 s.
    /// </summary>
    public static AudioClip HeavyShot() => Clip("shotHeavy", 0.9,
        (0, new Tone { Wave = Waveform.Sine, Frequency = 170, FrequencyEnd = 38, GlideTime = 0.35, Attack = 0.003, Decay = 0.45, Sustain = 0, Release = 0.02 }),
        (0, Hiss with { Lowpass = 1500, LowpassEnd = 150, Attack = 0.002, Decay = 0.4, Volume = 0.7, Seed = 31 }),
        (0, new Tone { Wave = Waveform.Triangle, Frequency = 90, FrequencyEnd = 40, Attack = 0.002, Decay = 0.3, Sustain = 0, Volume = 0.5 }));

    public static AudioClip LaserShot()
    {
        var zap = Blip with { Duty = 0.125, Frequency = 1900, FrequencyEnd = 180, GlideTime = 0.22, Attack = 0.001, Decay = 0.05, Sustain = 0.7, Hold = 0.1, Release = 0.08, VibratoRate = 40, VibratoDepth = 0.7 };
        // The saw layer inherits zap's envelope, glide time and vibrato, so both layers fall
        // together; Duty has no effect on a saw.
        return Clip("shotLaser", 0.75,
            (0, zap),
            (0, zap with { Wave = Waveform.Saw, Frequency = 2600, FrequencyEnd = 260, Volume = 0.3 }));
    }

    /// <summary>
    /// The first layer holds each noise value for about 44100 / 3500 = 13 samples at the start and
    /// 110 at the end. The last layer keeps frequency 0 and so stays a fine hiss.
    /// </summary>
    public static AudioClip StrongHit() => Clip("strongHit", 0.9,
        // Noise whose hold rate falls: it starts as a hiss and crumbles into gravel.
        (0, Hiss with { Frequency = 3500, FrequencyEnd = 400, Decay = 0.3, Release = 0.02, Seed = 41 }),
        (0, Blip with { Duty = 0.3, Frequency = 140, FrequencyEnd = 45, Attack = 0.001, Decay = 0.2, Sustain = 0, Volume = 0.6 }),
        (0, Hiss with { Highpass = 2500, Decay = 0.06, Volume = 0.5, Seed = 42 }));

    public static AudioClip Bird()
    {
        var squawk = new Tone { Wave = Waveform.Saw, Frequency = 850, FrequencyEnd = 1300, GlideTime = 0.06, VibratoRate = 28, VibratoDepth = 2.5, Attack = 0.005, Decay = 0.04, Sustain = 0.8, Hold = 0.08, Release = 0.06, Lowpass = 3500 };
        var rasp = Hiss with { Lowpass = 3000, Attack = 0.005, Decay = 0.04, Sustain = 0.8, Hold = 0.08, Release = 0.06, Volume = 0.25, Seed = 51 };
        // Each squawk lasts 0.185 s, so the second, at 0.16 s, begins under the last 25 ms of the
        // first one's release. The first rises in pitch and the second falls.
        return Clip("bird", 0.7,
            (0, squawk), (0, rasp),
            (0.16, squawk with { Frequency = 1200, FrequencyEnd = 700, GlideTime = 0.15 }), (0.16, rasp with { Seed = 52 }));
    }

    public static AudioClip BoyHurt() => Clip("boyHurt", 0.8,
        (0, Blip with { Frequency = 320, FrequencyEnd = 130, GlideTime = 0.3, Attack = 0.01, Decay = 0.06, Sustain = 0.7, Hold = 0.12, Release = 0.12, VibratoRate = 9, VibratoDepth = 0.4, Lowpass = 1400 }),
        (0, Hiss with { Lowpass = 800, Decay = 0.05, Volume = 0.3, Seed = 61 }));

    public static AudioClip GirlHurt() => Clip("girlHurt", 0.75,
        (0, Blip with { Duty = 0.25, Frequency = 700, FrequencyEnd = 330, GlideTime = 0.25, Attack = 0.008, Decay = 0.05, Sustain = 0.7, Hold = 0.1, Release = 0.1, VibratoRate = 11, VibratoDepth = 0.5, Lowpass = 3000 }),
        (0, Hiss with { Lowpass = 1500, Decay = 0.04, Volume = 0.25, Seed = 71 }));

    public static AudioClip HeadStomp()
    {
        var boing = new Tone { Wave = Waveform.Triangle, Frequency = 140, FrequencyEnd = 520, GlideTime = 0.12, VibratoRate = 16, VibratoDepth = 1.2, Attack = 0.003, Decay = 0.1, Sustain = 0.6, Hold = 0.08, Release = 0.12 };
        // The noise thump leads the boing by 10 ms. The pulse copy shares the triangle's pitch
        // path and envelope, so the two are heard as one voice.
        return Clip("headStomp", 0.8,
            (0, Hiss with { Lowpass = 900, Decay = 0.06, Volume = 0.8, Seed = 81 }),
            (0.01, boing),
            (0.01, boing with { Wave = Waveform.Pulse, Volume = 0.3 }));
    }

    public static AudioClip Logo()
    {
        // G C E G, then a held C over an E-G chord: a small "ta-da".
        var note = Blip with { Duty = 0.25, Attack = 0.003, Decay = 0.05, Sustain = 0.6, Hold = 0.05, Release = 0.04 };
        // At 0.76 s this is the longest voice; started at 0.5 s, it sets the clip's length at 1.26
        // s.
        var pad = new Tone { Wave = Waveform.Triangle, Attack = 0.01, Decay = 0.1, Sustain = 0.7, Hold = 0.35, Release = 0.3, Volume = 0.5 };
        // The quick notes last 0.143 s but start 0.12 s apart, so each release overlaps the next
        // attack. The first bass pad is cut to 0.41 s to end before the final chord at 0.5 s.
        return Clip("logo", 0.8,
            (0, note with { Frequency = 392 }),
            (0.12, note with { Frequency = 523.25 }),
            (0.24, note with { Frequency = 659.25 }),
            (0.36, note with { Frequency = 783.99 }),
            (0.5, note with { Frequency = 1046.5, Hold = 0.35, Release = 0.3, VibratoRate = 6, VibratoDepth = 0.2 }),
            (0.5, pad with { Frequency = 659.25 }),
            (0.5, pad with { Frequency = 783.99 }),
            (0, pad with { Frequency = 130.81, Hold = 0.2, Release = 0.1, Volume = 0.7 }),
            (0.5, pad with { Frequency = 130.81, Volume = 0.8 }),
            (0.5, Hiss with { Highpass = 1500, Decay = 0.12, Volume = 0.35, Seed = 91 }));
    }

    public static AudioClip Click() => Clip("click", 0.45,
        (0, new Tone { Wave = Waveform.Sine, Frequency = 1800, Attack = 0.0005, Decay = 0.012, Sustain = 0, Release = 0.002 }),
        (0, Hiss with { Highpass = 3000, Attack = 0.0003, Decay = 0.006, Release = 0.001, Volume = 0.3, Seed = 101 }));

    /// <summary>
    /// The first note ends at 0.067 s, just before the second starts at 0.07 s, so the two pitches
    /// don't overlap.
    /// </summary>
    public static AudioClip Coin() => Clip("coin", 0.6,
        (0, Blip with { Frequency = 987.77, Decay = 0.01, Sustain = 0.8, Hold = 0.05, Release = 0.005 }),
        (0.07, Blip with { Frequency = 1318.51, Decay = 0.05, Sustain = 0.5, Hold = 0.05, Release = 0.2 }));

    public static AudioClip CoinGroup()
    {
        var chime = Blip with { Duty = 0.25, Decay = 0.08, Sustain = 0.45, Hold = 0.12, Release = 0.25 };
        var bell = new Tone { Wave = Waveform.Bell, BellRatio = 2, BellIndex = 1.5, Attack = 0.002, Decay = 0.45, Sustain = 0, Volume = 0.4 };
        // The bell doubles the top chime and ends last, at 0.075 + 0.462 = 0.537 s.
        return Clip("coinGroup", 0.65,
            (0, chime with { Frequency = 1046.5 }),
            (0.025, chime with { Frequency = 1318.51 }),
            (0.05, chime with { Frequency = 1567.98 }),
            (0.075, chime with { Frequency = 2093 }),
            (0.075, bell with { Frequency = 2093 }));
    }

    public static AudioClip StageFlash()
    {
        // The ratio 3.01 is slightly off a whole number, which keeps the overtones from lining up
        // exactly with the note.
        var sparkle = new Tone { Wave = Waveform.Bell, BellRatio = 3.01, BellIndex = 1, Attack = 0.003, Decay = 0.25, Sustain = 0, TremoloRate = 18, TremoloDepth = 0.6, Volume = 0.35 };
        // The whoosh lasts 0.75 s and the last sparkle ends at 0.743 s, so lengthening a sparkle
        // can extend the clip.
        return Clip("stageFlash", 0.75,
            // The whoosh: noise whose filter opens as it swells and keeps opening as it fades.
            (0, Hiss with { Lowpass = 300, LowpassEnd = 6000, Attack = 0.25, Sustain = 1, Hold = 0.05, Release = 0.45, Seed = 111 }),
            (0.15, sparkle with { Frequency = 2093 }),
            (0.22, sparkle with { Frequency = 2637 }),
            (0.29, sparkle with { Frequency = 3136 }),
            (0.36, sparkle with { Frequency = 3520 }),
            (0.43, sparkle with { Frequency = 4186, Decay = 0.3 }));
    }

    /// <summary>
    /// Tone volumes only set the balance within a clip, since the finished mix is scaled to peak.
    /// SoundDump uses the name as a file name, so two clips sharing one would overwrite each other
    /// there.
    /// </summary>
    private static AudioClip Clip(string name, double peak, params (double At, Tone Tone)[] parts)
    {
        int length = 0;
        // Start and duration are rounded separately, just as Mix rounds them, so the buffer holds
        // the latest-ending tone to its last sample.
        foreach (var (at, tone) in parts)
            length = Math.Max(length, ToneRenderer.Samples(at) + ToneRenderer.Samples(tone.Duration));
        var samples = new float[length];
        foreach (var (at, tone) in parts)
            ToneRenderer.Mix(samples, ToneRenderer.Samples(at), tone);
        return new AudioClip(name, ClipMath.NormalizedPcm(samples, peak), ToneRenderer.SampleRate);
    }
}
