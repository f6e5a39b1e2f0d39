using Runfire.Desktop.Rendering;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Tests;

public class OpaqueRegionsTests
{
    /// <summary>A 32×32 page, opaque but for one see-through texel at (hx, hy).</summary>
    private static AtlasPage Page(int hx, int hy)
    {
        var rgba = new byte[32 * 32 * 4];
        Array.Fill(rgba, (byte)255);
        if (hx >= 0) rgba[(hy * 32 + hx) * 4 + 3] = 254;
        return new AtlasPage(32, 32, rgba);
    }

    [Theory]
    [InlineData(-1, -1, 8, 8, 8, 8, true)]
    [InlineData(10, 10, 8, 8, 8, 8, false)]      // inside the region
    [InlineData(17, 17, 8, 8, 8, 8, true)]       // past the region and its mipmap block
    [InlineData(8, 8, 9, 9, 6, 6, false)]        // outside the region but in the block its small mipmaps average
    [InlineData(7, 7, 9, 9, 6, 6, true)]         // before that block
    [InlineData(15, 15, 9, 9, 6, 6, false)]      // the same at the far corner
    [InlineData(16, 16, 9, 9, 6, 6, true)]
    [InlineData(31, 31, 28, 28, 4, 4, false)]    // at the page's corner
    [InlineData(-1, -1, 28, 28, 8, 8, false)]    // a region running off the page is never taken for opaque
    [InlineData(-1, -1, 0, 0, 0, 5, false)]
    public void A_region_is_opaque_only_with_every_texel_its_mipmaps_see(int hx, int hy, int x, int y, int w, int h, bool opaque)
    {
        Assert.Equal(opaque, OpaqueRegions.IsOpaque(Page(hx, hy), new SpriteRegion("r", 0, x, y, w, h)));
    }

    [Fact]
    public void The_set_holds_the_opaque_regions_themselves()
    {
        var library = new SpriteLibrary();
        library.AddPage(Page(20, 4));
        var sky = new SpriteRegion("sky", 0, 0, 0, 8, 8);
        var cloud = new SpriteRegion("cloud", 0, 16, 0, 8, 8);
        library.AddRegion(sky);
        library.AddRegion(cloud);
        var set = OpaqueRegions.Find(library);
        Assert.Contains(sky, set);
        Assert.DoesNotContain(cloud, set);
        // A look equal in every field but another object is not one found here.
        Assert.DoesNotContain(sky with { }, set);
    }
}
