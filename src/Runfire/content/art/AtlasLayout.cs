namespace Runfire.Content.Art;

/// <summary>
/// Where every look of a catalog goes, before anything is drawn: gameplay pages first, then the backdrops theme by
/// theme (each theme's far layers, then its near ones, on pages of their own), then the front end.
/// </summary>
internal sealed class AtlasLayout
{
    private AtlasLayout(Placement[] placements, List<(int W, int H)> pageSizes, List<int> pageThemes)
    {
        Placements = placements;
        PageSizes = pageSizes;
        PageThemes = pageThemes;
    }

    /// <summary>Placement of each look, in catalog order; page numbers are global.</summary>
    public Placement[] Placements { get; }
    public IReadOnlyList<(int W, int H)> PageSizes { get; }

    /// <summary>The backdrop theme each page holds, or -1 for a page every theme shares.</summary>
    public IReadOnlyList<int> PageThemes { get; }

    public static AtlasLayout Of(ArtCatalog catalog)
    {
        var looks = catalog.Looks;
        var placements = new Placement[looks.Count];
        var pages = new List<(int W, int H)>();
        var themes = new List<int>();
        var backdropThemes = looks.Where(l => l.IsStrip).Select(l => l.Theme).Distinct().Order().ToArray();
        var groups = new List<(Sheet Sheet, int Theme)> { (Sheet.Gameplay, -1) };
        foreach (var theme in backdropThemes)
        {
            groups.Add((Sheet.BackdropFar, theme));
            groups.Add((Sheet.BackdropNear, theme));
        }
        groups.Add((Sheet.FrontEnd, -1));
        foreach (var (sheet, theme) in groups)
        {
            var members = Enumerable.Range(0, looks.Count)
                .Where(i => looks[i].Sheet == sheet && (!looks[i].IsStrip || looks[i].Theme == theme)).ToArray();
            if (members.Length == 0) continue;
            var sizes = members.Select(i => (looks[i].PixelWidth, looks[i].PixelHeight)).ToArray();
            var (local, localPages) = looks[members[0]].IsStrip
                ? Packer.Strips(sizes, ArtBaker.MaxPageSize)
                : Packer.Skyline(sizes, ArtBaker.MaxPageSize);
            for (int k = 0; k < members.Length; k++)
                placements[members[k]] = local[k] with { Page = local[k].Page + pages.Count };
            pages.AddRange(localPages);
            themes.AddRange(localPages.Select(_ => theme));
        }
        return new AtlasLayout(placements, pages, themes);
    }
}
