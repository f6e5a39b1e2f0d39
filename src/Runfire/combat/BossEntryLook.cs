using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>
/// Keeps the boss's own pieces out of sight while his entry look plays, so the boss rising out of the portal is
/// the only one on screen; his parts take over on the entry's last moment, where the risen picture leaves him.
/// Only what is drawn changes: his colliders, health and moves are in play all along. The boss himself asks for
/// the entry on his first frame only; a boss coming back after a fall gets the same look from here, under a state
/// of its own, so he steps out of the portal every time instead of just being there.
/// </summary>
public class BossEntryLook : Behaviour
{
    public const string EntryState = "bossappear";
    /// <summary>The entry look again, for every arrival after the first.</summary>
    public const string ReturnState = "bossreturn";

    public Animator? anim;

    /// <summary>Everything that draws the boss himself (the parts and the far fist), not the entry look.</summary>
    public SpriteRenderer?[] pieces = Array.Empty<SpriteRenderer?>();

    private bool _begun;
    private bool _shown = true;

    // Hidden from the start: the pool brings him into play a frame before his entry begins.
    protected override void OnCreate() => Show(false);

    protected override void OnActivate()
    {
        if (!_begun) return;
        // The animator has just started over in its resting state; the return look takes over from it.
        if (anim != null && anim.HasState(ReturnState))
        {
            Show(false);
            anim.Restart(ReturnState);
        }
        else Show(true);
    }

    protected override void OnFirstFrame() => _begun = true;

    protected override void OnFrame()
    {
        // Whatever ends the entry early (another state, no entry at all), the parts come back.
        if (!_shown && (anim == null || !(anim.IsInState(EntryState) || anim.IsInState(ReturnState)))) Show(true);
    }

    /// <summary>The entry look's last moment: called by its animation.</summary>
    public void Arrived() => Show(true);

    private void Show(bool shown)
    {
        _shown = shown;
        for (var i = 0; i < pieces.Length; i++)
            if (pieces[i] is { } piece) piece.Enabled = shown;
    }
}
