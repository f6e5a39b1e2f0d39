/*
 * Holds four music loops as plain data for a step sequencer. Note rows count scale degrees from
 * each bar's chord root, so a 16-step row repeats every bar yet follows the chords, while the
 * 64-step lead lines span the whole four-bar progression. A progression of another length
 * therefore needs lead lines of matching length. Static initializers run from top to bottom, so
 * the scales must stay above the styles that read them.
 */
namespace Runfire.Content.Audio;

/// <summary>The four loops, one mood each: city chase, desert twang, forest bounce, snowy chime.</summary>
public static class MusicTracks
{
    /// <summary>
    /// With seven degrees to the octave, a 7 in a note row is the chord root an octave up. In
    /// CityChase the second bar's chord is degree 5, 8 semitones up, so its bass root is MIDI 45 +
    /// 8 = 53.
    /// </summary>
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Shared by ForestBounce and SnowyChime, so a changed offset retunes both.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    // Minor with a raised third: the sound of heat haze and twangy guitars.
    private static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Five passes of four bars make 20 bars, or 80 beats: about 35 s at 136 BPM. The ghost snare
    /// and the open hat both fall on the last step, leading into the next bar.
    /// </summary>
    public static MusicStyle CityChase { get; } = new()
    {
        Name = "music0", Bpm = 136, RootMidi = 45, Scale = Minor,
        Progression = [0, 5, 6, 4], Form = "IAABA",
        Bass = "0.0.7.0. 0.0.7.4.",
        LeadA = "4-4.2.4-5-4.2.0- 4-4.2.4-7---6-4- 2-2.0.2-4-2.0.a- 0-----..2-4-6-7-",
        LeadB = "7-7-6-4-5-4-2-0- 2---4---7-----.. 6-6-4-2-4-2-0-a- 0-2-4-6-7-9-7-..",
        Kick = "x...x...x...x...", Snare = "....x.......x..g", Hat = "x.xxx.xxx.xxx.xo",
        BassVoice = new() { Wave = Waveform.Pulse, Lowpass = 900, Attack = 0.003, Decay = 0.05, Sustain = 0.7, Release = 0.03, Volume = 0.9 },
        LeadVoice = new() { Wave = Waveform.Pulse, Duty = 0.25, Attack = 0.004, Decay = 0.08, Sustain = 0.6, Release = 0.06, VibratoRate = 5.5, VibratoDepth = 0.15 },
        LeadLevel = 0.55,
    };

    /// <summary>
    /// Degree 1 lies one semitone above the tonic here, which gives the second bar its tense chord.
    /// A step lasts 60 / 108 / 4 = 0.139 s, so a swing of 0.15 delays the off-beat sixteenths by
    /// about 21 ms. Kick and OpenHat keep the kit's defaults.
    /// </summary>
    public static MusicStyle DesertTwang { get; } = new()
    {
        Name = "music1", Bpm = 108, RootMidi = 40, Scale = PhrygianDominant,
        Progression = [0, 1, 0, 6], Form = "IABA",
        Bass = "0..0..0.4..4..2.",
        LeadA = "0-----1-0---a--- 2---1---0------- 4-5-4-2-1---0--- 0---2---4-----..",
        LeadB = "7-----6-5---4--- 5-4-2-1-2------- 4---5-4-2-1-0--- a---0-------....",
        Kick = "x.....x...x.....", Snare = "....x.......x...", Hat = "x.xxx.xxx.xxx.xx",
        Drums = new DrumKit
        {
            // A clap and a shaker instead of the snare and the hats.
            Snare = new() { Wave = Waveform.Noise, Frequency = 0, Highpass = 1200, Lowpass = 3500, Attack = 0.001, Decay = 0.1, Sustain = 0, Release = 0.01, Volume = 0.7 },
            SnareBody = new() { Wave = Waveform.Noise, Frequency = 0, Highpass = 1500, Attack = 0.001, Decay = 0.02, Sustain = 0, Release = 0.005, Volume = 0.4 },
            Hat = new() { Wave = Waveform.Noise, Frequency = 0, Highpass = 4000, Attack = 0.01, Decay = 0.04, Sustain = 0, Release = 0.01, Volume = 0.2 },
        },
        BassVoice = new() { Wave = Waveform.Triangle, Attack = 0.002, Decay = 0.15, Sustain = 0.3, Release = 0.05 },
        LeadVoice = new() { Wave = Waveform.Saw, Lowpass = 2500, Attack = 0.002, Decay = 0.2, Sustain = 0.4, Release = 0.15, VibratoRate = 6, VibratoDepth = 0.25 },
        LeadSlide = 2, LeadLevel = 0.5, Swing = 0.15,
    };

    /// <summary>
    /// Only the bass starts notes on off-beat sixteenths (steps 3, 7 and 11, counted from zero), so
    /// the swing is heard there alone: 0.2 of a 0.125 s step, or 25 ms. The arpeggio's two notes
    /// land on the snare hits.
    /// </summary>
    public static MusicStyle ForestBounce { get; } = new()
    {
        Name = "music2", Bpm = 120, RootMidi = 43, Scale = Major,
        Progression = [0, 3, 5, 4], Form = "IAAB",
        Bass = "0..70..74..70.7.",
        LeadA = "0.2.4.7.4.2.4.2. 4-2.0.2-4.4.4--- 2.4.5.4.2.0.2.4. 4-2.4-7---....4.",
        LeadB = "7-6-7-4-2-4-0--- 4.5.4.2.0-2-4--- 2-4-7-4-2-0-a-0- 4-----7-----....",
        Arp = "....7.......7...",
        Kick = "x.....x.x.....x.", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.x.",
        BassVoice = new() { Wave = Waveform.Pulse, Lowpass = 1200, Attack = 0.002, Decay = 0.08, Sustain = 0.4, Release = 0.04 },
        LeadVoice = new() { Wave = Waveform.Triangle, Attack = 0.003, Decay = 0.06, Sustain = 0.7, Release = 0.05, VibratoRate = 6, VibratoDepth = 0.2 },
        ArpVoice = new() { Wave = Waveform.Pulse, Duty = 0.125, Attack = 0.001, Decay = 0.05, Sustain = 0, Release = 0.01 },
        LeadLevel = 0.9, ArpLevel = 0.2, Swing = 0.2,
    };

    /// <summary>
    /// The kick is copied from a default kit with just its volume changed, so it follows later
    /// edits to that default; the snare voices are the defaults themselves.
    /// </summary>
    public static MusicStyle SnowyChime { get; } = new()
    {
        Name = "music3", Bpm = 100, RootMidi = 38, Scale = Major,
        Progression = [0, 4, 5, 3], Form = "IABA",
        Bass = "0-------4-------",
        LeadA = "4---2---0---2--- 4-------7------- 2---4---2---0--- 0-------------..",
        LeadB = "7---6---4---2--- 4---5---4------- 2---0---2---4--- 7-----------....",
        Arp = "0.2.4.7.9.7.4.2.",
        Kick = "x.......x.......", Snare = "........x.......", Hat = "..x...x...x...x.",
        Drums = new DrumKit
        {
            Kick = new DrumKit().Kick with { Volume = 0.6 },
            // Sleigh-bell jingle in place of the hats.
            Hat = new() { Wave = Waveform.Bell, Frequency = 5200, BellRatio = 1.41, BellIndex = 3, Attack = 0.001, Decay = 0.06, Sustain = 0, Release = 0.01, Volume = 0.25 },
        },
        BassVoice = new() { Wave = Waveform.Triangle, Attack = 0.02, Decay = 0.3, Sustain = 0.6, Release = 0.2 },
        LeadVoice = new() { Wave = Waveform.Bell, BellRatio = 3.5, BellIndex = 1.8, Attack = 0.002, Decay = 0.9, Sustain = 0.15, Release = 0.3 },
        ArpVoice = new() { Wave = Waveform.Bell, BellRatio = 2, BellIndex = 1.2, Attack = 0.002, Decay = 0.4, Sustain = 0, Release = 0.05 },
        LeadLevel = 0.7, ArpLevel = 0.25, DrumLevel = 0.6,
    };

    /// <summary>
    /// Must stay below the four styles, or it would capture nulls. Its order matches the numbers in
    /// their names, music0 to music3.
    /// </summary>
    public static IReadOnlyList<MusicStyle> All { get; } = [CityChase, DesertTwang, ForestBounce, SnowyChime];
}
