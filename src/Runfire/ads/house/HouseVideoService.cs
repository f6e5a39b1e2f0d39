/*
 * Serves rewarded videos by placement, with _ready as the set that can be shown. Initialize loads
 * "video"; Show takes the placement out and, when the advert ends, reports the result and loads it
 * again.
 */
using Runfire.Ads.Networks;

namespace Runfire.Ads.House;

/// <summary>The video ad service: one placement, "video", ready after its first load and after each show.</summary>
internal sealed class HouseVideoService : IVideoAdService
{
    private readonly HouseAdDesk _desk;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private bool _started;

    public HouseVideoService(HouseAdDesk desk) => _desk = desk;

    public Dictionary<string, IReadOnlyDictionary<string, string>> MetaData { get; } = new();

    public void Initialize(string gameId)
    {
        _started = !string.IsNullOrEmpty(gameId);
        if (_started) Prepare("video");
    }

    private void Prepare(string placement) => _desk.Load(error => { if (error == null) _ready.Add(placement); });

    public bool IsReady(string placement) => _ready.Contains(placement);

    public void Show(string placement, Action<ShowResult> onResult)
    {
        // A placement that is not ready, or a desk that refuses, gets Failed within this call;
        // otherwise the result comes when the advert ends.
        if (!_ready.Contains(placement) || !_desk.Show(HouseAdCards.RewardedVideo, null, ending =>
            {
                onResult(ending == AdEnding.Completed ? ShowResult.Finished : ShowResult.Skipped);
                Prepare(placement);
            }))
        {
            onResult(ShowResult.Failed);
            return;
        }
        _ready.Remove(placement);
    }

    /// <summary>
    /// Copies the values, so later changes to the caller's dictionary do not reach MetaData; a
    /// repeated name replaces the earlier entry.
    /// </summary>
    public void SetMetaData(string name, IReadOnlyDictionary<string, string> values) =>
        MetaData[name] = new Dictionary<string, string>(values);
}
