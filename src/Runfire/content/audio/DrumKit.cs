/*
 * Defines the default drum sounds as tone settings, and a track replaces just the voices it wants
 * by setting them in an initializer.
 */
namespace Runfire.Content.Audio;

/// <summary>The percussion voices a track plays from its kick, snare and hat rows.</summary>
public sealed record DrumKit
{
    /// <summary>
    /// The pitch falls from 150 to 45 within 0.1 s, while the squared decay is still near 0.3 of
    /// full level.
    /// </summary>
    public Tone Kick { get; init; } = new()
    {
        Wave = Waveform.Sine, Frequency = 150, FrequencyEnd = 45, GlideTime = 0.1,
        Attack = 0.001, Decay = 0.22, Sustain = 0, Release = 0.01,
    };

    /// <summary>
    /// With Sustain at 0 the decay already ends in silence, so Release adds nothing audible.
    /// </summary>
    public Tone Snare { get; init; } = new()
    {
        Wave = Waveform.Noise, Frequency = 0, Highpass = 900, Attack = 0.001, Decay = 0.14, Sustain = 0, Release = 0.01, Volume = 0.6,
    };

    /// <summary>The tonal thud under the snare's rattle.</summary>
    public Tone SnareBody { get; init; } = new()
    {
        Wave = Waveform.Triangle, Frequency = 200, FrequencyEnd = 160, Attack = 0.001, Decay = 0.07, Sustain = 0, Release = 0.01, Volume = 0.4,
    };

    public Tone Hat { get; init; } = new()
    {
        Wave = Waveform.Noise, Frequency = 0, Highpass = 7000, Attack = 0.0005, Decay = 0.03, Sustain = 0, Release = 0.005, Volume = 0.3,
    };

    /// <summary>
    /// Rings for about 0.16 s against the closed hat's 0.03 s.
    /// </summary>
    public Tone OpenHat { get; init; } = new()
    {
        Wave = Waveform.Noise, Frequency = 0, Highpass = 6000, Attack = 0.0005, Decay = 0.16, Sustain = 0, Release = 0.01, Volume = 0.25,
    };
}
