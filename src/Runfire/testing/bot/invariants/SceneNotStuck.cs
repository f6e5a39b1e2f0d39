using Runfire.Ads.House;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// The game is never stuck in a scene with nothing to do: 30 s of real time with no scene change in which nothing
/// in the world moved, switched or was written (the world's state hash, taken once a second, stayed the same),
/// while a loading screen promised to move on by itself or no button could be pressed (none on screen, or all
/// under something that takes the touches), is a hang: a loading screen whose load never goes on. A menu, a pause
/// or a death panel left alone is a wait for the player, not a hang: its buttons are there to press. An advert on
/// show is left out too: it has its own clock and its own close.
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
        if (!view.LeavingForMenu && view.World.FindObjectOfType<LoadingBarFill>() == null && SomethingToPress(view.World.Ui)) return;
        _told = true;
        Break(view, frame, "30 s in one scene with nothing moving and no input taken");
    }

    /// <summary>A button a player could press: active, interactable and the topmost thing under its own centre.</summary>
    public static bool SomethingToPress(UiSystem ui)
    {
        var order = ui.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.GetComponent<Button>() is not { Interactable: true } button || !button.IsActiveAndEnabled) continue;
            for (var t = ui.HitTest(e.ScreenCenter())?.Transform; t != null; t = t.Parent)
                if (t == e.Transform) return true;
        }
        return false;
    }
}
