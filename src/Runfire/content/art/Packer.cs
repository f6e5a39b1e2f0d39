namespace Runfire.Content.Art;

/// <summary>Where a picture lands: its page and the top-left of its pixels (padding lies around it).</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Shelf packer. Every picture gets <see cref="Padding"/> pixels on each side, which the baker fills by
/// extruding the picture's edge so bilinear filtering never reads a neighbour.
/// </summary>
internal static class Packer
{
    public const int Padding = 2;

    /// <summary>Packs sizes tallest first onto shelves of pages no wider/taller than <paramref name="maxSize"/>.</summary>
    /// <returns>the placement of each size (in input order) and the size of each page, trimmed to what it uses.</returns>
    public static (Placement[] Placements, List<(int W, int H)> Pages) Shelves(IReadOnlyList<(int W, int H)> sizes, int maxSize)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var placements = new Placement[sizes.Count];
        var pages = new List<(int W, int H)>();
        int page = -1, shelfY = 0, shelfH = 0, x = 0;
        foreach (int i in order)
        {
            int w = sizes[i].W + 2 * Padding, h = sizes[i].H + 2 * Padding;
            if (w > maxSize || h > maxSize)
                throw new ArgumentException($"a {sizes[i].W}x{sizes[i].H} picture does not fit a {maxSize} page");
            if (page >= 0 && x + w > maxSize) { shelfY += shelfH; x = 0; shelfH = 0; }
            if (page < 0 || shelfY + h > maxSize)
            {
                page++;
                pages.Add((0, 0));
                shelfY = 0; shelfH = 0; x = 0;
            }
            placements[i] = new Placement(page, x + Padding, shelfY + Padding);
            x += w;
            shelfH = Math.Max(shelfH, h);
            pages[page] = (Math.Max(pages[page].W, RoundUp(x)), Math.Max(pages[page].H, RoundUp(shelfY + shelfH)));
        }
        return (placements, pages);
    }

    /// <summary>
    /// Stacks full-width strips (backdrop layers) one under the other: a strip fills its page's width, so the
    /// host may scroll it with a repeating texture. Only the top and bottom get padding.
    /// </summary>
    public static (Placement[] Placements, List<(int W, int H)> Pages) Strips(IReadOnlyList<(int W, int H)> sizes, int maxHeight)
    {
        var placements = new Placement[sizes.Count];
        var pages = new List<(int W, int H)>();
        int y = 0;
        for (int i = 0; i < sizes.Count; i++)
        {
            int h = sizes[i].H + 2 * Padding;
            if (pages.Count == 0 || y + h > maxHeight || pages[^1].W != sizes[i].W)
            {
                if (pages.Count > 0) pages[^1] = (pages[^1].W, y);
                pages.Add((sizes[i].W, 0));
                y = 0;
            }
            placements[i] = new Placement(pages.Count - 1, 0, y + Padding);
            y += h;
        }
        if (pages.Count > 0) pages[^1] = (pages[^1].W, y);
        return (placements, pages);
    }

    private static int RoundUp(int v) => (v + 3) & ~3;
}
