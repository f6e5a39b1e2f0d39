namespace Runfire.Content.Art;

/// <summary>Where every look of a catalog goes, before anything is drawn: gameplay pages first, then backdrops, then the front end.</summary>
internal sealed class AtlasLayout
{
    private AtlasLayout(Placement[] placements, List<(int W, int H)> pageSizes)
    {
        Placements = placements;
        PageSizes = pageSizes;
    }

    /// <summary>Placement of each look, in catalog order; page numbers are global.</summary>
    public Placement[] Placements { get; }
    public IReadOnlyList<(int W, int H)> PageSizes { get; }

    public static AtlasLayout Of(ArtCatalog catalog)
    {
        var looks = catalog.Looks;
        var placements = new Placement[looks.Count];
        var pages = new List<(int W, int H)>();
        foreach (var sheet in new[] { Sheet.Gameplay, Sheet.BackdropFar, Sheet.BackdropNear, Sheet.FrontEnd })
        {
            var members = Enumerable.Range(0, looks.Count).Where(i => looks[i].Sheet == sheet).ToArray();
            if (members.Length == 0) continue;
            var sizes = members.Select(i => (looks[i].PixelWidth, looks[i].PixelHeight)).ToArray();
            var (local, localPages) = looks[members[0]].IsStrip
                ? Packer.Strips(sizes, ArtBaker.MaxPageSize)
                : Packer.Skyline(sizes, ArtBaker.MaxPageSize);
            for (int k = 0; k < members.Length; k++)
                placements[members[k]] = local[k] with { Page = local[k].Page + pages.Count };
            pages.AddRange(localPages);
        }
        return new AtlasLayout(placements, pages);
    }
}
