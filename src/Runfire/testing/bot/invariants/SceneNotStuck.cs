using Runfire.Ads.House;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The game is never stuck in a scene with nothing to do: 30 s of real time with no scene change in which nothing
/// in the world moved, switched or was written (the world's state hash, taken once a second, stayed the same) is a
/// hang, such as a loading screen whose load never goes on. Anything a player does changes the state (a panel
/// opens, the runner jumps, a switch is written), and a menu, a pause or a death panel left alone by a
/// player is not a bot's to leave: the autoplayers click on within a second or so, so they never wait that long.
/// An advert on show is left out: it has its own clock and its own close.
/// </summary>
public sealed class SceneNotStuck : RunInvariant
{
    public const double StuckSeconds = 30;
    private const int HashEvery = 60;

    private readonly KeyTrackingStore? _store;
    private int _loads = -1;
    private bool _hashed;
    private ulong _hash;
    private double _sameFor;
    private bool _told;
    private int _sinceHash;

    public SceneNotStuck(KeyTrackingStore? store) : base("sceneNotStuck") => _store = store;

    public override void Check(in RunView view, long frame)
    {
        if (view.Loads != _loads || view.World.Services.Get<HouseAdDesk>()?.IsShowing == true)
        {
            _loads = view.Loads;
            _hashed = false;
            _sameFor = 0;
            _sinceHash = HashEvery;
            return;
        }
        _sameFor += view.World.Time.UnscaledDeltaTime;
        if (++_sinceHash < HashEvery) return;
        _sinceHash = 0;
        // A second apart: the hash walks every object, too much for every frame and plenty for a 30 s rule.
        var hash = StateHash.Of(view.World, _store);
        if (!_hashed || hash != _hash)
        {
            _hashed = true;
            _hash = hash;
            _sameFor = 0;
            _told = false;
            return;
        }
        if (_sameFor < StuckSeconds || _told) return;
        _told = true;
        Break(view, frame, "30 s in one scene with nothing moving and no input taken");
    }
}
