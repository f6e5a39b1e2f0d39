using System.Runtime.CompilerServices;

namespace Runfire.Content.Audio;

/// <summary>
/// Attack, decay, hold at sustain, release. The attack rises linearly; decay and release fall on a squared
/// curve, which sounds percussive rather than flat. A value type so the render loop keeps it in registers.
/// </summary>
public readonly struct Adsr
{
    private readonly double attack, decayEnd, holdEnd, releaseEnd, decay, sustain, release;

    public Adsr(Tone tone)
    {
        attack = tone.Attack;
        decay = tone.Decay;
        sustain = tone.Sustain;
        release = tone.Release;
        decayEnd = attack + decay;
        holdEnd = decayEnd + tone.Hold;
        releaseEnd = holdEnd + release;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Level(double t)
    {
        if (t < attack) return t / attack;
        if (t < decayEnd)
        {
            double x = (decayEnd - t) / decay;
            return sustain + (1 - sustain) * x * x;
        }
        if (t < holdEnd) return sustain;
        if (t < releaseEnd)
        {
            double x = (releaseEnd - t) / release;
            return sustain * x * x;
        }
        return 0;
    }
}
