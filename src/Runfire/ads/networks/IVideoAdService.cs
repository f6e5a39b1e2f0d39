namespace Runfire.Ads.Networks;

/// <summary>The video ad service: rewarded videos by placement.</summary>
public interface IVideoAdService
{
    void Initialize(string gameId);
    bool IsReady(string placement);
    void Show(string placement, Action<ShowResult> onResult);
    void SetMetaData(string name, IReadOnlyDictionary<string, string> values);
}

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
