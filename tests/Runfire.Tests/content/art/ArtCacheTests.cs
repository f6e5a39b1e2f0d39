/*
 * Covers the art cache on disk and the packer that lays pictures out on pages. The cache test is
 * one chain of bakes into the same folder, where each step relies on the files left by the one
 * before, so its order matters. The packer test works on sizes alone and touches no files.
 */
using Runfire.Content.Art;

namespace Runfire.Tests.Content.Art;

public class ArtCacheTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so the first bake cannot meet an older cache. The folder
    /// is not created here, which is why Dispose checks for it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "runfire-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Cache_round_trips_and_a_damaged_page_is_rebaked()
    {
        var first = ArtBaker.Bake(_dir, out var baked);
        Assert.False(baked.FromCache);

        var second = ArtBaker.Bake(_dir, out var loaded);
        Assert.True(loaded.FromCache);
        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (int i = 0; i < first.Pages.Count; i++) Assert.Equal(first.Pages[i].Rgba, second.Pages[i].Rgba);
        Assert.Equal(first.Regions["logo"], second.Regions["logo"]);

        // Flip bytes in the middle of a page file: the cache must notice and bake again, and heal itself.
        string page = Directory.GetFiles(_dir, "art-*-p0.bin").Single();
        var bytes = File.ReadAllBytes(page);
        // XOR with a nonzero value is sure to change each of the 64 bytes, while the file keeps
        // its length, so the damage cannot be noticed by size alone.
        for (int i = bytes.Length / 2; i < bytes.Length / 2 + 64; i++) bytes[i] ^= 0x5A;
        File.WriteAllBytes(page, bytes);
        var third = ArtBaker.Bake(_dir, out var rebaked);
        Assert.False(rebaked.FromCache);
        Assert.Equal(first.Pages[0].Rgba, third.Pages[0].Rgba);
        // The bake after the damage must have written a good page back, or this one would miss
        // again.
        Assert.True(ArtBaker.Bake(_dir, out var healed) is not null && healed.FromCache);

        // A truncated file is a miss too, never a crash.
        File.WriteAllBytes(page, bytes[..20]);
        ArtBaker.Bake(_dir, out var afterTruncation);
        Assert.False(afterTruncation.FromCache);
    }

    [Fact]
    public void Packer_keeps_padding_between_pictures_and_spills_to_a_new_page()
    {
        // At most 3 of these fit across 1024 and 5 down, so 15 to a page even without padding, and
        // 40 cannot fit on one.
        var sizes = Enumerable.Repeat((W: 300, H: 200), 40).ToArray();
        var (placements, pages) = Packer.Skyline(sizes, 1024);
        Assert.True(pages.Count > 1);
        for (int i = 0; i < placements.Length; i++)
            for (int j = i + 1; j < placements.Length; j++)
            {
                var (a, b) = (placements[i], placements[j]);
                if (a.Page != b.Page) continue;
                // Each picture brings its own padding, so the gap between two is twice
                // Packer.Padding; being that far apart in any one of the four directions is
                // enough.
                bool apart = a.X + 300 + 2 * Packer.Padding <= b.X || b.X + 300 + 2 * Packer.Padding <= a.X
                    || a.Y + 200 + 2 * Packer.Padding <= b.Y || b.Y + 200 + 2 * Packer.Padding <= a.Y;
                Assert.True(apart, $"{i} and {j} touch");
            }
        foreach (var p in placements)
            Assert.True(p.X + 300 + Packer.Padding <= pages[p.Page].W && p.Y + 200 + Packer.Padding <= pages[p.Page].H);
    }
}
