namespace Runfire.Content.Art;

/// <summary>Where a picture lands: its page and the top-left of its pixels (padding lies around it).</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Atlas packing. Every picture gets <see cref="Padding"/> pixels on each side, which the baker fills by
/// extruding the picture's edge so bilinear filtering never reads a neighbour.
/// </summary>
internal static class Packer
{
    public const int Padding = 2;

    /// <summary>
    /// Packs sizes tallest first by the skyline rule: each picture goes where its top would be lowest (leftmost on a
    /// tie), resting on what is already placed. It fills pages far tighter than shelves when heights vary.
    /// </summary>
    /// <returns>the placement of each size (in input order) and the size of each page, trimmed to what it uses.</returns>
    public static (Placement[] Placements, List<(int W, int H)> Pages) Skyline(IReadOnlyList<(int W, int H)> sizes, int maxSize)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var placements = new Placement[sizes.Count];
        var pages = new List<(int W, int H)>();
        var sky = new List<Segment>();
        foreach (int i in order)
        {
            int w = sizes[i].W + 2 * Padding, h = sizes[i].H + 2 * Padding;
            if (w > maxSize || h > maxSize)
                throw new ArgumentException($"a {sizes[i].W}x{sizes[i].H} picture does not fit a {maxSize} page");
            if (pages.Count == 0 || !TryFit(sky, w, h, maxSize, out int x, out int y))
            {
                pages.Add((0, 0));
                sky.Clear();
                sky.Add(new Segment(0, 0, maxSize));
                TryFit(sky, w, h, maxSize, out x, out y);
            }
            Raise(sky, x, y + h, w);
            int page = pages.Count - 1;
            placements[i] = new Placement(page, x + Padding, y + Padding);
            pages[page] = (Math.Max(pages[page].W, RoundUp(x + w)), Math.Max(pages[page].H, RoundUp(y + h)));
        }
        return (placements, pages);
    }

    private readonly record struct Segment(int X, int Y, int W);

    private static bool TryFit(List<Segment> sky, int w, int h, int maxSize, out int bestX, out int bestY)
    {
        bestX = bestY = int.MaxValue;
        for (int s = 0; s < sky.Count; s++)
        {
            int x = sky[s].X;
            if (x + w > maxSize) break;
            int y = 0;
            for (int k = s; k < sky.Count && sky[k].X < x + w; k++) y = Math.Max(y, sky[k].Y);
            if (y + h <= maxSize && y < bestY) { bestX = x; bestY = y; }
        }
        return bestY != int.MaxValue;
    }

    /// <summary>Lays a new top at height <paramref name="top"/> over [x, x + w) and merges level neighbours.</summary>
    private static void Raise(List<Segment> sky, int x, int top, int w)
    {
        var next = new List<Segment>(sky.Count + 2);
        foreach (var s in sky)
        {
            int end = s.X + s.W;
            if (end <= x || s.X >= x + w) { next.Add(s); continue; }
            if (s.X < x) next.Add(s with { W = x - s.X });
            if (s.X <= x) next.Add(new Segment(x, top, w));
            if (end > x + w) next.Add(new Segment(x + w, s.Y, end - x - w));
        }
        sky.Clear();
        foreach (var s in next)
        {
            if (sky.Count > 0 && sky[^1].Y == s.Y) sky[^1] = sky[^1] with { W = sky[^1].W + s.W };
            else sky.Add(s);
        }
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
