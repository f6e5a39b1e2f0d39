namespace Runfire.Ads.Networks;

/// <summary>What the game asks of the primary network with every load: who may see test ads, keywords,
/// the child-directed flag and extra key/value pairs ("npa" = "1" asks for non-personalised ads).</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();
    public List<string> Keywords { get; } = new();
    public bool TagForChildDirectedTreatment { get; set; }
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    /// <summary>A request with the single extra "npa" = "1": non-personalised ads only.</summary>
    public static AdRequest NonPersonalised()
    {
        var request = new AdRequest();
        request.Extras["npa"] = "1";
        return request;
    }

    /// <summary>A request from the game's test devices with the keyword "game", not child-directed.</summary>
    public static AdRequest ForGame()
    {
        var request = new AdRequest();
        request.TestDevices.Add("SIMULATOR");
        request.TestDevices.Add("0123456789ABCDEF0123456789ABCDEF");
        request.Keywords.Add("game");
        request.TagForChildDirectedTreatment = false;
        return request;
    }
}
