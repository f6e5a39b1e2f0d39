/*
 * Checks the seeded random source: repeatable sequences, and ranges that include both ends for
 * whole and real numbers. Every generator has a fixed seed, so the sampling tests give the same
 * result on each run.
 */
namespace Runfire.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_same_sequence_other_seed_other_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.WholeNumber(0, 1000)).ToArray();
        var seqB = Enumerable.Range(0, 50).Select(_ => b.WholeNumber(0, 1000)).ToArray();
        var seqC = Enumerable.Range(0, 50).Select(_ => c.WholeNumber(0, 1000)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 4)] // either order
    public void WholeNumber_hits_both_ends_and_nothing_outside(int a, int b)
    {
        var r = new GameRandom(9);
        var seen = new HashSet<int>();
        // At most five values are possible, so 2000 draws are ample to meet each of them.
        for (var i = 0; i < 2000; i++) seen.Add(r.WholeNumber(a, b));
        // Ends given in reverse are the same range: (7, 4) expects 4, 5, 6, 7, and (5, 5) expects
        // just 5.
        var (lo, hi) = a <= b ? (a, b) : (b, a);
        Assert.Equal(Enumerable.Range(lo, hi - lo + 1), seen.OrderBy(x => x));
    }

    [Fact]
    public void WholeNumber_copes_with_the_widest_range()
    {
        var r = new GameRandom(1);
        // This range holds 2^32 values, a count that overflows 32 bits; the test passes if no draw
        // throws.
        for (var i = 0; i < 100; i++) r.WholeNumber(int.MinValue, int.MaxValue);
    }

    [Fact]
    public void RealNumber_stays_within_both_ends_and_can_reach_them()
    {
        Assert.Equal(0.0, GameRandom.UnitInclusive(0));
        // The largest 24-bit value must map to exactly 1, which makes the upper end reachable.
        Assert.Equal(1.0, GameRandom.UnitInclusive((1UL << 24) - 1));

        var r = new GameRandom(3);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 100_000; i++)
        {
            var v = r.RealNumber(-1.5f, 2.5f);
            Assert.InRange(v, -1.5f, 2.5f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // Each 0.01 margin is 1/400 of the range, so about 250 of the 100,000 draws should land in
        // it.
        Assert.True(min < -1.49f && max > 2.49f, $"{min}..{max}");
        Assert.Equal(3f, r.RealNumber(3f, 3f));
    }
}
