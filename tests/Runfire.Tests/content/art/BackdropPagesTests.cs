using Runfire.Content.Art;

namespace Runfire.Tests.Content.Art;

/// <summary>The window keeps only the backdrop themes in sight on the GPU, so a theme's layers must share their
/// pages with nothing else and still span their page's width (they scroll by repeating the texture).</summary>
public class BackdropPagesTests
{
    public static TheoryData<float> Levels()
    {
        var data = new TheoryData<float>();
        foreach (var level in ArtDetail.Levels) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_theme_has_pages_of_its_own_and_every_layer_spans_its_page(float detail)
    {
        var catalog = ArtCatalog.Everything(detail);
        var layout = AtlasLayout.Of(catalog);
        Assert.Equal(layout.PageSizes.Count, layout.PageThemes.Count);
        var wrong = new List<string>();
        for (int i = 0; i < catalog.Looks.Count; i++)
        {
            var look = catalog.Looks[i];
            var page = layout.Placements[i].Page;
            if (layout.PageThemes[page] != look.Theme)
                wrong.Add($"{look.Name} (theme {look.Theme}) on page {page} of theme {layout.PageThemes[page]}");
            if (look.IsStrip && look.PixelWidth != layout.PageSizes[page].W)
                wrong.Add($"{look.Name} is {look.PixelWidth} wide on a page {layout.PageSizes[page].W} wide");
        }
        Assert.Empty(wrong);
        // Every theme is there, each named from its look, and the themes' pages are nothing but backdrop layers.
        var themes = catalog.Looks.Where(l => l.Name.StartsWith("backdrop_", StringComparison.Ordinal))
            .Select(l => (l.Theme, Named: l.Name.Split('_')[1])).Distinct().ToList();
        Assert.All(themes, t => Assert.Equal(t.Named, t.Theme.ToString()));
        Assert.Equal(Enumerable.Range(0, 5), themes.Select(t => t.Theme).Distinct().Order());
        Assert.All(catalog.Looks.Where(l => l.Theme >= 0), l => Assert.True(l.IsStrip, l.Name));
        // What every scene draws stays on the shared pages: gameplay first, so a run's sprites are on page 0.
        Assert.Equal(-1, layout.PageThemes[0]);
    }
}
