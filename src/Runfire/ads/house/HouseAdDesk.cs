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
    private HouseAdPacing? _pacing;
    private double _now;

    /// <summary>Launches of this save so far, this one included; the first is advert-free.</summary>
    public const string LaunchesKey = "rfLaunches";

    /// <summary>When the launch splash was last shown, in Unix seconds.</summary>
    public const string LastSplashKey = "rfLastSplash";

    public AdSettings Settings { get; set; } = new();

    /// <summary>The desk's own seeded odds: adverts repeat from run to run, and loading one never shifts what the
    /// game itself draws (the road, the enemies, the prizes).</summary>
    public GameRandom? Odds { get; set; }

    public bool IsShowing => _overlay?.IsShowing == true;

    /// <summary>The wall clock the once-a-day splash is judged by; tests hand in their own.</summary>
    public Func<DateTimeOffset> WallClock { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Real seconds since this launch's desk was made.</summary>
    public double SecondsSinceLaunch => _now;

    /// <summary>The frequency caps, made on first use from the settings and what the save remembers, and
    /// counting this launch.</summary>
    public HouseAdPacing Pacing => _pacing ??= StartPacing();

    private HouseAdPacing StartPacing()
    {
        var earlier = Store.GetInt(LaunchesKey);
        Store.SetInt(LaunchesKey, earlier == int.MaxValue ? earlier : Math.Max(0, earlier) + 1);
        return new HouseAdPacing(Settings, earlier, Store.GetInt(LastSplashKey));
    }

    /// <summary>Whether an interstitial may interrupt the player now.</summary>
    public bool InterstitialAllowed => Pacing.MayShowInterstitial(_now);

    /// <summary>Shows an interstitial card if the caps allow it; a capped one is not shown at all.</summary>
    public bool ShowInterstitial(AdCard card, Action? opened, Action<AdEnding> ended)
    {
        if (!InterstitialAllowed || !Show(card, opened, ended)) return false;
        Pacing.InterstitialShown(_now);
        return true;
    }

    /// <summary>Shows the splash if the caps allow it and the launch screen is still up.</summary>
    public bool ShowSplash()
    {
        if (!OnLaunchScreen || !Pacing.MayShowSplash(WallClock()) || !Show(HouseAdCards.Splash, null, static _ => { })) return false;
        var now = WallClock();
        Pacing.SplashShown(now);
        // Unix seconds fit an int until 2038; past that the cap is simply not remembered.
        var stamp = now.ToUnixTimeSeconds();
        Store.SetInt(LastSplashKey, stamp is > 0 and <= int.MaxValue ? (int)stamp : 0);
        return true;
    }

    private bool OnLaunchScreen => Scenes.Count > 0 && Scenes.CurrentName == Scenes.NameOf(0);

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

    // The launch is counted even if nothing asks for an advert in it.
    protected override void OnFirstFrame() => _ = Pacing;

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
        // The splash belongs to the launch screen: it never stands over the menu's buttons.
        if (_overlay?.Card?.Kind == AdCardKind.Splash && !OnLaunchScreen) _overlay.CloseAd();
    }

    private string? Decide()
    {
        var roll = (Odds ?? Random).RealNumber(0f, 1f);
        if (roll < Settings.FailureRate) return "Network error: the ad server could not be reached";
        if (roll < Settings.FailureRate + (1 - Settings.FailureRate) * (1 - Settings.FillRate)) return "No fill";
        return null;
    }
}
