using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The looks with no see-through texel, found once from the baked pixels before they leave for the GPU. A picture
/// that hides the whole view with one of them (a far sky) hides everything drawn before it, so the renderer can
/// leave that out: in software rendering every covered pixel is paid for. A region counts only if the texels around
/// it out to the next multiple of <see cref="MipAlignment"/> are opaque too, so the smaller mipmap levels, which
/// average those in, are opaque across it as well.
/// </summary>
public static class OpaqueRegions
{
    /// <summary>Mipmap levels up to log2 of this stay opaque over a region found here (8: levels 0 to 3).</summary>
    public const int MipAlignment = 8;

    public static IReadOnlySet<SpriteRegion> Find(SpriteLibrary library)
    {
        var regions = library.Regions.Values.ToArray();
        var opaque = new bool[regions.Length];
        Parallel.For(0, regions.Length, i => opaque[i] = IsOpaque(library.Pages[regions[i].Page], regions[i]));
        var set = new HashSet<SpriteRegion>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < regions.Length; i++)
            if (opaque[i]) set.Add(regions[i]);
        return set;
    }

    public static bool IsOpaque(AtlasPage page, SpriteRegion region)
    {
        if (region.Width <= 0 || region.Height <= 0) return false;
        var x0 = region.X / MipAlignment * MipAlignment;
        var y0 = region.Y / MipAlignment * MipAlignment;
        var x1 = Math.Min(page.Width, (region.X + region.Width + MipAlignment - 1) / MipAlignment * MipAlignment);
        var y1 = Math.Min(page.Height, (region.Y + region.Height + MipAlignment - 1) / MipAlignment * MipAlignment);
        if (x0 < 0 || y0 < 0 || region.X + region.Width > page.Width || region.Y + region.Height > page.Height) return false;
        var rgba = page.Rgba;
        for (var y = y0; y < y1; y++)
        {
            var row = (y * page.Width + x0) * 4 + 3;
            for (var x = x0; x < x1; x++, row += 4)
                if (rgba[row] != 255) return false;
        }
        return true;
    }
}
