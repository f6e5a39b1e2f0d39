using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// How many rows at the top and bottom of a look can be left undrawn because nothing in or near them shows: a
/// backdrop strip is as tall as its tallest hill, and its see-through sky above the hills was painted, pixel by
/// pixel, on every frame. The rows kept next to the picture (<see cref="Margin"/>) are the ones filtering and the
/// smaller mipmap levels still reach, and trims come in whole mipmap blocks, so what is drawn looks the same.
/// </summary>
public static class ClearRows
{
    /// <summary>See-through rows kept beside the picture: more than the reach of filtering at the mipmap levels a window uses.</summary>
    public const int Margin = 24;

    public static IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> Find(SpriteLibrary library)
    {
        var regions = library.Regions.Values.ToArray();
        var rows = new (int Top, int Bottom)[regions.Length];
        Parallel.For(0, regions.Length, i => rows[i] = Of(library.Pages[regions[i].Page], regions[i]));
        var found = new Dictionary<SpriteRegion, (int Top, int Bottom)>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < regions.Length; i++)
            if (rows[i] != default) found[regions[i]] = rows[i];
        return found;
    }

    /// <summary>Rows that may be left out at the top and at the bottom (both 0 when the look is all showing, or all
    /// see-through: that one is better left as it is).</summary>
    public static (int Top, int Bottom) Of(AtlasPage page, SpriteRegion region)
    {
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 ||
            region.X + region.Width > page.Width || region.Y + region.Height > page.Height) return default;
        var rgba = page.Rgba;
        bool Clear(int row)
        {
            var at = ((region.Y + row) * page.Width + region.X) * 4 + 3;
            for (var x = 0; x < region.Width; x++, at += 4)
                if (rgba[at] != 0) return false;
            return true;
        }
        var top = 0;
        while (top < region.Height && Clear(top)) top++;
        if (top == region.Height) return default;
        var bottom = 0;
        while (Clear(region.Height - 1 - bottom)) bottom++;
        return (Trim(top), Trim(bottom));
    }

    private static int Trim(int clear) => Math.Max(0, (clear - Margin) / OpaqueRegions.MipAlignment * OpaqueRegions.MipAlignment);
}
