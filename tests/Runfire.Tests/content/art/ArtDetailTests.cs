/*
 * Compares the art sets baked at different levels of detail. It checks which set a window size
 * selects, that the small set matches the full one in names, world sizes and pivots while taking
 * less memory, and that the sets live side by side in one cache folder. The two full bakes come
 * from fixtures and are only read; the cache test bakes again into its own temporary folder.
 */
using Runfire.Content.Art;
using Runfire.Engine.Rendering;

namespace Runfire.Tests.Content.Art;

/// <summary>The art baked for a 720p window, beside the full set.</summary>
public sealed class SmallArt
{
    public SpriteLibrary Library { get; } = ArtBaker.Bake(null, detail: 1f);
}

public class ArtDetailTests : IClassFixture<BakedArt>, IClassFixture<SmallArt>, IDisposable
{
    private readonly SpriteLibrary _full, _small;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "runfire-detail-" + Guid.NewGuid().ToString("N"));

    public ArtDetailTests(BakedArt full, SmallArt small) => (_full, _small) = (full.Library, small.Library);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The expected values follow the smaller of width / 1280 and height / 720, taken up to the
    /// next set: 1366x768 gives about 1.07 and so 1.5, while 1920x1200 is held to 1.5 by its width.
    /// Above 2 there is no larger set, so 7680x4320 also gets 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(320, 180, 1f)]
    [InlineData(1290, 724, 1f)]     // a few pixels over is still the 720p set
    [InlineData(1600, 720, 1f)]     // a wide window letterboxes to its height
    [InlineData(1366, 768, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1920, 1200, 1.5f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(7680, 4320, 2f)]
    public void A_window_gets_the_smallest_set_that_does_not_magnify(int width, int height, float detail) =>
        Assert.Equal(detail, ArtDetail.For(width, height));

    [Fact]
    public void Every_look_keeps_its_world_size_and_pivot_and_none_grows()
    {
        // Equal name lists come first, because the loop below looks up each full-set name in the
        // small set and would throw on a missing one.
        Assert.Equal(_full.Regions.Keys.Order(), _small.Regions.Keys.Order());
        Assert.Equal(_full.Animations.Keys.Order(), _small.Animations.Keys.Order());
        var wrong = new List<string>();
        foreach (var (name, big) in _full.Regions)
        {
            var small = _small.Regions[name];
            // Sizes round up to whole atlas pixels, so they may part by one pixel of the smaller set, no more.
            var slack = 1.01f / small.PixelsPerUnit;
            // At 72 pixels per unit the slack is 1.01 / 72, about 0.014 units. Pivots get none and
            // must match exactly, or a sprite would shift against its object when the window size
            // picks another set.
            if (Math.Abs(big.WorldWidth - small.WorldWidth) > slack || Math.Abs(big.WorldHeight - small.WorldHeight) > slack ||
                big.PivotX != small.PivotX || big.PivotY != small.PivotY || small.Width > big.Width || small.Height > big.Height)
                wrong.Add($"{name}: {big.WorldWidth}x{big.WorldHeight} vs {small.WorldWidth}x{small.WorldHeight}");
        }
        Assert.Empty(wrong);
        // Gameplay looks get a window pixel per virtual pixel; the backdrops stay as sharp as they are.
        Assert.Equal(72f, _small.Find("ground_0_0")!.PixelsPerUnit);
        Assert.Equal(1f, _small.Find("panel")!.PixelsPerUnit);
        foreach (var name in new[] { "backdrop_3_near", "backdrop_3_far" })
            Assert.Equal((_full.Find(name)!.Width, _full.Find(name)!.PixelsPerUnit), (_small.Find(name)!.Width, _small.Find(name)!.PixelsPerUnit));
        // Four bytes per pixel; the cast to long comes before the multiplication, so large pages
        // cannot overflow an int.
        static long Bytes(SpriteLibrary l) => l.Pages.Sum(p => (long)p.Width * p.Height * 4);
        Assert.True(Bytes(_small) < Bytes(_full) * 0.6, $"{Bytes(_small)} vs {Bytes(_full)}");
    }

    [Fact]
    public void Each_set_has_its_own_cache_entry_and_another_build_is_swept()
    {
        // The leftover must be there before the first bake, so the folder is made by hand. Its
        // name has the shape of a cache page, with a key that neither bake is expected to use.
        Directory.CreateDirectory(_dir);
        var stale = Path.Combine(_dir, "art-0123456789abcdef-p0.bin");
        File.WriteAllBytes(stale, new byte[16]);
        ArtBaker.Bake(_dir, out var one, detail: 1f);
        ArtBaker.Bake(_dir, out var oneAndHalf, detail: 1.5f);
        // Had the second bake found the first one's entry, it would have loaded art of the wrong
        // detail and reported a cache hit.
        Assert.False(one.FromCache || oneAndHalf.FromCache);
        Assert.NotEqual(one.CacheKey, oneAndHalf.CacheKey);
        Assert.False(File.Exists(stale));

        var again = ArtBaker.Bake(_dir, out var oneAgain, detail: 1f);
        ArtBaker.Bake(_dir, out var oneAndHalfAgain, detail: 1.5f);
        // Both must still be hits: sweeping out leftovers may not remove the entry of the other
        // detail.
        Assert.True(oneAgain.FromCache && oneAndHalfAgain.FromCache);
        Assert.Equal(1f, oneAgain.Detail);
        // The page loaded from the cache must equal the one the fixture baked separately at the
        // same detail.
        Assert.Equal(_small.Pages[0].Rgba, again.Pages[0].Rgba);
    }
}
