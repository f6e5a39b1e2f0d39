namespace Runfire.Testing.Bot.Invariants;

/// <summary>
/// A paused or a dead run stands still: time scale 0 whenever the pause panel or the death panel is up. Each panel
/// and its time scale change within one handler or one step of the death, so no frame between two frames may
/// differ. What the rules let run on: the shop, which opens over the death panel with time at 1 and leaves it at 1
/// when closed (so a death panel after a visit to the shop is not held to it), and the way back to the menu, which
/// sets time to 1 under the loading screen while the panels wait to go with their scene.
/// </summary>
public sealed class TimeStillUnderPanels : RunInvariant
{
    private object? _deathSeen;
    private bool _shopSinceDeath;

    public TimeStillUnderPanels() : base("timeStillUnderPanels") { }

    public override void Check(in RunView view, long frame)
    {
        if (view.Run == null || view.LeavingForMenu)
        {
            _deathSeen = null;
            Breaking(view, frame, false, "");
            return;
        }
        if (!view.DeathUp) _deathSeen = null;
        else if (!ReferenceEquals(_deathSeen, view.Run)) { _deathSeen = view.Run; _shopSinceDeath = false; }
        if (view.ShopUp) _shopSinceDeath = true;

        var running = view.TimeScale != 0;
        if (view.PauseUp) Breaking(view, frame, running, "time runs under the pause panel");
        else Breaking(view, frame, running && view.DeathUp && !_shopSinceDeath, "time runs under the death panel");
    }
}
