namespace Runfire.Testing.Bot;

/// <summary>What an autoplayer went through, for the run report.</summary>
public sealed class BotStats
{
    public int Runs { get; internal set; }
    public int Deaths { get; internal set; }
    public int Revivals { get; internal set; }
    public int Retries { get; internal set; }
    public int MenuVisits { get; internal set; }
    public int ShopPurchases { get; internal set; }
    public int VideosWatched { get; internal set; }
    public HashSet<string> ScenesVisited { get; } = new(StringComparer.Ordinal);
}
