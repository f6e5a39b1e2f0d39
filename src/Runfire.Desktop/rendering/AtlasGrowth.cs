using Runfire.Content.Art;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// Keeps the art sharp when the window grows past what its set was baked for (a resize, fullscreen, a bigger
/// monitor): the bigger set is baked on a worker while the old one goes on being drawn, scaled, and is handed over
/// whole when ready. Sets only ever grow; a bake that fails leaves the old set in place and is not tried again.
/// </summary>
public sealed class AtlasGrowth<TSet> where TSet : class
{
    private readonly Func<float, TSet> _make;
    private Task<TSet>? _pending;
    private float _pendingDetail;
    private float _failedDetail = float.PositiveInfinity;

    /// <param name="make">Makes the set of a level of detail; runs on a worker.</param>
    public AtlasGrowth(Func<float, TSet> make) => _make = make;

    /// <summary>The level being baked, or 0.</summary>
    public float Pending => _pending != null ? _pendingDetail : 0f;

    /// <summary>
    /// Once a frame: starts a bake when the window shows more than <paramref name="shownDetail"/> can give, and
    /// returns the finished set to put in its place (null while there is none).
    /// </summary>
    /// <param name="windowScale">Window pixels per virtual pixel.</param>
    public TSet? Poll(float shownDetail, float windowScale)
    {
        if (_pending != null)
        {
            if (!_pending.IsCompleted) return null;
            var done = _pending;
            _pending = null;
            if (done.IsCompletedSuccessfully) return done.Result;
            _failedDetail = Math.Min(_failedDetail, _pendingDetail);
            return null;
        }
        var wanted = ArtDetail.ForScale(windowScale);
        if (wanted > shownDetail && wanted < _failedDetail)
        {
            _pendingDetail = wanted;
            _pending = Task.Run(() => _make(wanted));
        }
        return null;
    }
}
