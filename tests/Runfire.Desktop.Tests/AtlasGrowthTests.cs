using Runfire.Desktop.Rendering;

namespace Runfire.Desktop.Tests;

public class AtlasGrowthTests
{
    private sealed record Set(float Detail);

    /// <summary>Polls until the bake started ends; the set handed over, or null.</summary>
    private static Set? Settle(AtlasGrowth<Set> growth, float shown, float scale)
    {
        for (var i = 0; i < 500 && growth.Pending > 0; i++)
        {
            if (growth.Poll(shown, scale) is { } set) return set;
            Thread.Sleep(10);
        }
        return null;
    }

    [Theory]
    [InlineData(1f, 1f, 0f)]       // the window the set was made for
    [InlineData(1f, 0.5f, 0f)]     // a smaller window keeps what it has
    [InlineData(2f, 1f, 0f)]
    [InlineData(1f, 1.5f, 1.5f)]   // 1080p
    [InlineData(1f, 2.5f, 2f)]     // past the biggest level
    [InlineData(1.5f, 1.6f, 2f)]
    public void A_grown_window_asks_for_the_next_set_and_gets_it_whole(float shown, float scale, float baked)
    {
        using var release = new ManualResetEventSlim();
        var growth = new AtlasGrowth<Set>(d =>
        {
            release.Wait();
            return new Set(d);
        });
        Assert.Null(growth.Poll(shown, scale));
        Assert.Equal(baked, growth.Pending);
        if (baked == 0) return;
        // While it bakes the old set goes on being drawn; nothing is handed over half made.
        Assert.Null(growth.Poll(shown, scale));
        release.Set();
        Assert.Equal(new Set(baked), Settle(growth, shown, scale));
        Assert.Null(growth.Poll(baked, scale));
        Assert.Equal(0f, growth.Pending);
    }

    [Fact]
    public void A_bake_that_fails_leaves_the_old_set_and_is_not_tried_again()
    {
        var tries = 0;
        var growth = new AtlasGrowth<Set>(_ =>
        {
            Interlocked.Increment(ref tries);
            throw new IOException("disk gone");
        });
        growth.Poll(1f, 1.5f);
        Assert.Null(Settle(growth, 1f, 1.5f));
        Assert.Null(growth.Poll(1f, 1.5f));
        Assert.Equal(0f, growth.Pending);
        Assert.Equal(1, tries);
    }
}
