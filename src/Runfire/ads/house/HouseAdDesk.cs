using Runfire.Engine;

namespace Runfire.Ads.House;

/// <summary>
/// The simulated ad networks' shared desk: it times their loads in real time (adverts load and play while the
/// game is paused), decides fill and failure with the game's seeded generator so runs repeat, and shows one
/// advert at a time on its overlay, which takes every touch and key while it is up. It lives across loads.
/// </summary>
public sealed class HouseAdDesk : Behaviour
{
    private readonly List<(double Due, Action<string?> Done)> _loads = new();
    private readonly List<(double Due, Action<string?> Done)> _finished = new();
    private HouseAdOverlay? _overlay;
    private double _now;

    public AdSettings Settings { get; set; } = new();

    /// <summary>The desk's own seeded odds: adverts repeat from run to run, and loading one never shifts what the
    /// game itself draws (the road, the enemies, the prizes).</summary>
    public GameRandom? Odds { get; set; }

    public bool IsShowing => _overlay?.IsShowing == true;

    /// <summary>The shown card, for tests and the bot.</summary>
    public AdCard? ShownCard => _overlay?.Card;
    public HouseAdOverlay? Overlay => _overlay;

    protected override void OnCreate()
    {
        _overlay = HouseAdOverlay.Build(World, this);
    }

    /// <summary>Starts a load; <paramref name="done"/> gets null when an advert came, else the failure message.</summary>
    public void Load(Action<string?> done) => _loads.Add((_now + Settings.LoadDelaySeconds, done));

    /// <summary>Shows a card unless another is up. <paramref name="ended"/> is called when it goes away.</summary>
    public bool Show(AdCard card, Action? opened, Action<AdEnding> ended)
    {
        if (_overlay == null || _overlay.IsShowing) return false;
        _overlay.Show(card, opened, ended);
        return true;
    }

    protected override void OnFrame()
    {
        _now += Time.UnscaledDeltaTime;
        if (_loads.Count > 0)
        {
            for (var i = _loads.Count - 1; i >= 0; i--)
            {
                if (_loads[i].Due > _now) continue;
                _finished.Add(_loads[i]);
                _loads.RemoveAt(i);
            }
            // In the order they were asked for, as a network would answer.
            for (var i = _finished.Count - 1; i >= 0; i--) _finished[i].Done(Decide());
            _finished.Clear();
        }
        _overlay?.Tick(Time.UnscaledDeltaTime);
    }

    private string? Decide()
    {
        var roll = (Odds ?? Random).RealNumber(0f, 1f);
        if (roll < Settings.FailureRate) return "Network error: the ad server could not be reached";
        if (roll < Settings.FailureRate + (1 - Settings.FailureRate) * (1 - Settings.FillRate)) return "No fill";
        return null;
    }
}
