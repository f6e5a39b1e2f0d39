namespace Runfire.Content.Audio;

/// <summary>
/// One synthesised note: oscillator, pitch glide, envelope and filters. Times in seconds, frequencies in Hz.
/// Variations are made with <c>with</c>, so a recipe reads as a base voice plus what differs.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Pulse;
    public double Frequency { get; init; } = 440;
    /// <summary>Pitch reached at the end of the glide; 0 keeps the start pitch.</summary>
    public double FrequencyEnd { get; init; }
    /// <summary>Length of the exponential pitch glide; 0 glides over the whole note.</summary>
    public double GlideTime { get; init; }
    public double Duty { get; init; } = 0.5;

    public double Attack { get; init; } = 0.002;
    public double Decay { get; init; }
    /// <summary>Level held after the decay, 0..1.</summary>
    public double Sustain { get; init; } = 1;
    /// <summary>Time spent at the sustain level before the release starts.</summary>
    public double Hold { get; init; }
    public double Release { get; init; } = 0.01;

    public double Volume { get; init; } = 1;
    public double VibratoRate { get; init; }
    /// <summary>Vibrato swing in semitones.</summary>
    public double VibratoDepth { get; init; }
    public double TremoloRate { get; init; }
    /// <summary>Share of the level the tremolo takes away at its lowest, 0..1.</summary>
    public double TremoloDepth { get; init; }

    /// <summary>One-pole low-pass cut-off; 0 leaves the tone open.</summary>
    public double Lowpass { get; init; }
    /// <summary>Cut-off reached at the end of the note (an exponential sweep); 0 keeps it fixed.</summary>
    public double LowpassEnd { get; init; }
    /// <summary>One-pole high-pass cut-off; 0 for none.</summary>
    public double Highpass { get; init; }

    /// <summary>Modulator-to-carrier ratio of the bell.</summary>
    public double BellRatio { get; init; } = 3.5;
    /// <summary>Modulation index of the bell at full envelope: higher is brighter and more metallic.</summary>
    public double BellIndex { get; init; } = 2;

    public uint Seed { get; init; } = 1;

    public double Duration => Attack + Decay + Hold + Release;
}
