namespace Runfire.Ads.Networks;

/// <summary>What the game asks of the primary network with every load: who may see test ads, keywords,
/// the child-directed flag and extra key/value pairs ("npa" = "1" asks for non-personalised ads).</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();
    public List<string> Keywords { get; } = new();
    public bool TagForChildDirectedTreatment { get; set; }
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
