namespace Runfire.Content.Art;

/// <summary>Borders of a stretchable UI region, in atlas pixels (divide by the region's PixelsPerUnit for virtual pixels).</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public override string ToString() => $"{Left},{Top},{Right},{Bottom}";
}

/// <summary>
/// The regions the host may draw as nine-slices: the corners stay as drawn, the edges stretch one way and the
/// middle both ways. The panel keeps its 16 px corners and its shadow inside a 32 virtual-pixel border.
/// </summary>
public static class NineSlice
{
    private static readonly Dictionary<string, SliceBorder> Borders = Panels.SlicedNames()
        .Select(name => (Name: name, Border: Panels.BorderOf(name))).Concat(ShopArt.Sliced).Concat(Ads.Sliced)
        .ToDictionary(s => s.Name, s => Uniform((int)MathF.Round(s.Border * 2f)), StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, SliceBorder> All => Borders;

    public static SliceBorder? Find(string region) => Borders.TryGetValue(region, out var b) ? b : null;

    private static SliceBorder Uniform(int b) => new(b, b, b, b);
}
