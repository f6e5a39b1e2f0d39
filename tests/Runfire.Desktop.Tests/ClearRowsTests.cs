using Runfire.Desktop.Rendering;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Tests;

public class ClearRowsTests
{
    /// <summary>A 16-wide page of <paramref name="height"/> rows, see-through but for rows first..last (inclusive),
    /// each of which has one showing texel at <paramref name="column"/>; a negative first leaves it all clear.</summary>
    private static AtlasPage Page(int height, int first, int last, int column = 5)
    {
        var rgba = new byte[16 * height * 4];
        for (var y = Math.Max(0, first); first >= 0 && y <= last; y++) rgba[(y * 16 + column) * 4 + 3] = 1;
        return new AtlasPage(16, height, rgba);
    }

    [Theory]
    // A strip of 200 rows: the clear rows beyond the margin, in whole mipmap blocks.
    [InlineData(200, 100, 199, 0, 200, 72, 0)]
    [InlineData(200, 100, 150, 0, 200, 72, 24)]
    [InlineData(200, 24, 175, 0, 200, 0, 0)]        // no more clear rows than the margin: nothing to trim
    [InlineData(200, 56, 143, 0, 200, 32, 32)]
    [InlineData(200, 57, 142, 0, 200, 32, 32)]      // a row more each side does not make a block
    [InlineData(200, 100, 100, 0, 200, 72, 72)]     // one showing row
    [InlineData(200, -1, 0, 0, 200, 0, 0)]          // all see-through: left as it is
    [InlineData(400, 250, 399, 200, 200, 24, 0)]    // rows count from the region's own top
    public void Only_rows_well_clear_of_the_picture_are_trimmed(int pageHeight, int first, int last, int regionY, int regionHeight,
        int top, int bottom)
    {
        var page = Page(pageHeight, first, last);
        Assert.Equal((top, bottom), ClearRows.Of(page, new SpriteRegion("strip", 0, 0, regionY, 16, regionHeight)));
    }

    [Fact]
    public void A_texel_outside_the_region_sideways_does_not_count()
    {
        // Rows 100..199 show only in column 12, outside a region 10 texels wide: the region is all clear.
        var page = Page(200, 100, 199, column: 12);
        Assert.Equal((0, 0), ClearRows.Of(page, new SpriteRegion("narrow", 0, 0, 0, 10, 200)));
        Assert.Equal((72, 0), ClearRows.Of(page, new SpriteRegion("wide", 0, 0, 0, 16, 200)));
        Assert.Equal((0, 0), ClearRows.Of(page, new SpriteRegion("off the page", 0, 0, 0, 16, 201)));
    }
}
