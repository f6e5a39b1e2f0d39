namespace Runfire.Engine;

/// <summary>
/// The one seeded generator of a game. Same seed and same inputs give the same run. A small xorshift of our
/// own so the sequence never changes under us with a framework update.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // SplitMix64 spreads small seeds over the whole state.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1;
    }

    public ulong State => _state;

    private ulong Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x;
    }

    /// <summary>A whole number from a to b, both ends included (in either order).</summary>
    public int WholeNumber(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        var span = (ulong)((long)b - a + 1);
        return (int)(a + (long)(Next() % span));
    }

    /// <summary>A real number from a to b, both ends included.</summary>
    public float RealNumber(float a, float b)
    {
        var value = (float)(a + ((double)b - a) * UnitInclusive(Next() >> 40));
        // Rounding to float must not step outside the range either.
        return a <= b ? Math.Clamp(value, a, b) : Math.Clamp(value, b, a);
    }

    /// <summary>24 random bits spread over [0, 1] with both ends reachable: all zeros give 0, all ones 1.</summary>
    internal static double UnitInclusive(ulong bits24) => bits24 / (double)((1UL << 24) - 1);

    /// <summary>A double in [0, 1), for effects that do not need both ends.</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));
}
