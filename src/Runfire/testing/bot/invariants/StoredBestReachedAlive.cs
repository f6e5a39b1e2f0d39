namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The stored best ("highScore") is never more than a distance actually run: the best stored when the watch began,
/// or the furthest any run got while its runner was in the game. Distance counted while the death panel stands
/// (the shop after a death included) is not run, so a best made of it breaks the rule; the 1.5 s of dying before
/// the panel are still the run's own. A frame counts as run when the panel was down at either end of it, so
/// neither the frame that puts the panel up nor the one that takes it down for a revival is lost.
/// </summary>
public sealed class StoredBestReachedAlive : RunInvariant
{
    public const string BestKey = "highScore";

    private bool _started;
    private int _bound;
    private object? _run;
    private int _lastDistance;
    private int _runDistance;
    private bool _deadBefore;

    public StoredBestReachedAlive() : base("storedBestReachedAlive") { }

    public override void Check(in RunView view, long frame)
    {
        var stored = view.World.Store.GetInt(BestKey);
        if (!_started)
        {
            _started = true;
            _bound = stored;
        }
        if (view.Run is { } run)
        {
            if (!ReferenceEquals(run, _run))
            {
                _run = run;
                _lastDistance = 0;
                _runDistance = 0;
                _deadBefore = false;
            }
            var step = run.distanceAchived - _lastDistance;
            _lastDistance = run.distanceAchived;
            if (step > 0 && !(_deadBefore && view.DeathUp)) _runDistance += step;
            _deadBefore = view.DeathUp;
            if (_runDistance > _bound) _bound = _runDistance;
        }
        Breaking(view, frame, stored > _bound, "the stored best is further than any run got alive");
    }
}
