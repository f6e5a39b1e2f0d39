namespace Runfire.Content.Audio;

/// <summary>
/// A music loop written for the step sequencer: sixteen steps a bar, one chord a bar.
/// Note rows are strings of steps: '0'..'9' a scale degree counted from the bar's chord root ('a', 'b', 'c'
/// for one, two, three below it), '-' holds the note before, '.' rests; spaces are ignored.
/// A row is one bar long (repeated every bar) or one progression long.
/// Drum rows: 'x' a hit, 'g' a ghost snare, 'o' an open hat.
/// </summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }
    public required double Bpm { get; init; }
    /// <summary>MIDI note of the bass's tonic.</summary>
    public required int RootMidi { get; init; }
    /// <summary>Semitone offsets of the seven scale degrees.</summary>
    public required int[] Scale { get; init; }
    /// <summary>Scale degree of each bar's chord root.</summary>
    public required int[] Progression { get; init; }
    /// <summary>One letter per pass through the progression: 'I' without the lead, 'A' and 'B' with that lead line.</summary>
    public required string Form { get; init; }

    public required string Bass { get; init; }
    public required string LeadA { get; init; }
    public required string LeadB { get; init; }
    public string? Arp { get; init; }

    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }

    public required Tone BassVoice { get; init; }
    public required Tone LeadVoice { get; init; }
    public Tone? ArpVoice { get; init; }
    public DrumKit Drums { get; init; } = new();

    /// <summary>Octaves above the bass root.</summary>
    public int LeadOctave { get; init; } = 2;
    public int ArpOctave { get; init; } = 3;
    /// <summary>The lead slides up into each note from this many semitones below (0: straight onto the pitch).</summary>
    public double LeadSlide { get; init; }
    /// <summary>Delay of every off-beat sixteenth, as a share of a step.</summary>
    public double Swing { get; init; }

    public double BassLevel { get; init; } = 1;
    public double LeadLevel { get; init; } = 1;
    public double ArpLevel { get; init; } = 0.5;
    public double DrumLevel { get; init; } = 1;

    public int StepsPerBar => 16;
    public int Bars => Form.Length * Progression.Length;
}
