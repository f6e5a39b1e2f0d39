using System.Collections;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Frontend;

/// <summary>Shows the controls legend on a player's first run, for a few seconds of play or until the first
/// jump, whichever comes first, then fades it out and never shows it again. It steps aside while a panel
/// (pause, death, shop) is up: those draw beneath it and the pause panel has its own; and it goes when the
/// run ends.</summary>
public class FirstRunLegend : Behaviour
{
    public const string SeenKey = "rfControlsSeen";

    public SceneObject? legend;
    public Image? card;
    public Text? lines;

    private bool _showing;
    private bool _leaving;
    private float _fade = 1;
    private Color _cardColour;
    private Color _linesColour;

    /// <summary>How much of the legend shows: 1 until it starts to leave, 0 once it has gone.</summary>
    public float Fade => _showing ? _fade : 0;

    protected override void OnFirstFrame()
    {
        if (legend == null || Store.GetInt(SeenKey) == 1) return;
        if (card != null) _cardColour = card.Color;
        if (lines != null) _linesColour = lines.Color;
        _showing = true;
        StartRoutine(HideLater());
    }

    protected override void OnFrame()
    {
        if (legend == null) return;
        var gm = GameManager._GameManager;
        if (_showing && !_leaving && (Jumped() || gm is { life: <= 0 })) Leave();
        if (_leaving && _showing) FadeOut(Time.UnscaledDeltaTime);
        var show = _showing && Time.TimeScale > 0 && !PanelUp(gm);
        if (legend.ActiveSelf != show) legend.SetActive(show);
    }

    /// <summary>The runner on its way up: a jump by key, button or pad (a stomp's bounce counts too, which is
    /// just as much a sign the player has the controls).</summary>
    private static bool Jumped() =>
        PlayerMover.playerMove is { IsRemoved: false, isGround: false, playerBody: { IsKinematic: false } body }
        && body.Velocity.Y > 6f;

    private void Leave()
    {
        _leaving = true;
        Store.SetInt(SeenKey, 1);
    }

    private void FadeOut(float dt)
    {
        _fade -= dt / Tuning.Frontend.firstRunLegendFade;
        if (_fade <= 0)
        {
            _fade = 0;
            _showing = false;
        }
        // Eased, so it lingers a moment and then slips away rather than dimming evenly.
        var share = _fade * _fade * (3 - 2 * _fade);
        if (card != null) card.Color = _cardColour.WithAlpha((byte)(_cardColour.A * share));
        if (lines != null) lines.Color = _linesColour.WithAlpha((byte)(_linesColour.A * share));
    }

    private static bool PanelUp(GameManager? gm) =>
        gm != null && (gm.pausePanel is { ActiveInHierarchy: true } || gm.deadPdanel is { ActiveInHierarchy: true }
            || gm.ShopCanvas is { ActiveInHierarchy: true });

    private IEnumerator HideLater()
    {
        // Game seconds: while the run is paused the legend waits too.
        yield return Wait.Seconds(Tuning.Frontend.firstRunLegendSeconds);
        if (!_leaving) Leave();
    }
}
