namespace Runfire.Content.Audio;

/// <summary>The oscillator shapes of the little synthesiser: the classic chip set plus a bell for chimes.</summary>
public enum Waveform
{
    /// <summary>Pulse wave; <see cref="Tone.Duty"/> sets its width (0.5 is a square).</summary>
    Pulse,
    Triangle,
    Saw,
    Sine,
    /// <summary>Sample-and-hold noise; the tone's frequency is the rate at which it picks new values, 0 for every sample.</summary>
    Noise,
    /// <summary>Two-operator FM: a sine carrier whose modulation fades with the envelope, for chimes and bells.</summary>
    Bell,
}
