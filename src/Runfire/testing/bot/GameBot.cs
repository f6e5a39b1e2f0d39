using System.Numerics;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Testing.Bot;

/// <summary>
/// A seeded autoplayer that goes through every scene as a player would: the menu (shop, coin packs, free gold,
/// then a new game with the boy and the girl, normal and boss mode in turn), a run in which it jumps gaps and
/// enemies and fires at what comes, and the death panel (a heart from the shop when coins allow, else a retry
/// or the menu). It only presses, holds and lets go of what a player could.
/// </summary>
public sealed class GameBot : IAutoPlayer
{
    private const int ThinkFrames = 18;          // a human beat between menu clicks
    /// <summary>A run in which the runner has not moved for this long is stuck (20 s); a menu that has not
    /// started a game for this long is too (60 s). Either way the bot backs out as a player would.</summary>
    private const int RunStallFrames = 20 * 60;
    private const int MenuStallFrames = 60 * 60;
    private const float FallenBelowY = -20f;

    private readonly GameWorld _world;
    private readonly BotControls _controls;
    private readonly GameRandom _random;
    private readonly RunPilot _pilot;
    private int _wait;
    private int _menuStep;
    private int _games;
    private string _lastScene = "";
    private GameManager? _watchedRun;
    private float _watchedX;
    private int _stallFrames;

    public GameBot(GameWorld world, int seed)
    {
        _world = world;
        _controls = new BotControls(world);
        _pilot = new RunPilot(world, _controls);
        _random = new GameRandom(seed ^ 0x5EED);
    }

    public BotStats Stats { get; } = new();

    internal RunPilot Pilot => _pilot;

    public void BeforeFrame()
    {
        Stats.Observe(_world);
        var scene = _world.Scenes.CurrentName;
        if (scene != _lastScene)
        {
            _lastScene = scene;
            Stats.ScenesVisited.Add(scene);
            if (scene == SceneNames.NewGame) Stats.MenuVisits++;
            ReleaseControls();
            _wait = ThinkFrames;
            _stallFrames = 0;
        }
        _stallFrames++;
        if (_wait > 0)
        {
            _wait--;
            // A player thinks between clicks, never between the steps of a run.
            if (scene == SceneNames.GamePlay && LiveRun()) Steer();
            return;
        }
        if (HandleAdvert()) return;
        switch (scene)
        {
            case SceneNames.NewGame: Menu(); break;
            case SceneNames.GamePlay: Run(); break;
        }
    }


    private bool LiveRun() =>
        _world.Single<GameManager>() is { } gm && gm.deadPdanel is not { ActiveInHierarchy: true }
        && gm.ShopCanvas is not { ActiveInHierarchy: true } && _world.Time.TimeScale > 0
        && _world.Services.Get<Ads.House.HouseAdDesk>()?.IsShowing != true;

    private bool HandleAdvert()
    {
        var desk = _world.Services.Get<Ads.House.HouseAdDesk>();
        if (desk?.IsShowing != true) return false;
        ReleaseControls();
        // Watch videos to the end; close interstitials as soon as the close control shows.
        if (desk.Overlay is { CloseVisible: true } && _controls.Click(nameof(Ads.House.HouseAdOverlay.CloseAd))) _wait = ThinkFrames;
        return true;
    }

    // ------------------------------------------------------------------ the menu scene

    private void Menu()
    {
        _wait = ThinkFrames;
        if (_stallFrames > MenuStallFrames)
        {
            // Lost in the menu's panels: back out of whatever is open and start a game.
            _stallFrames = 0;
            Stats.Stalls++;
            _world.Log.Write("bot: the menu started no game for 60 s; backing out to a new game");
            _controls.Key(Key.Escape, false);
            _controls.Click("Back");
            _menuStep = 6;
            return;
        }
        // Close whatever is open first, as a player would back out of a panel.
        switch (_menuStep % 8)
        {
            case 0:
                if (_controls.Click("Shop")) _menuStep++;
                else _menuStep = 6;
                break;
            case 1:
                ShopAtMenu();
                _menuStep++;
                break;
            case 2:
                if (!_controls.Click("Back")) _controls.Key(Key.Escape, true);
                _menuStep++;
                break;
            case 3:
                _controls.Key(Key.Escape, false);
                _menuStep += _controls.Click("MoreCoin") ? 1 : 2;
                break;
            case 4:
                if (_controls.Click("Buy1")) Stats.ShopPurchases++;
                if (!_controls.Click("Back")) _controls.Click("Exit");
                _menuStep++;
                break;
            case 5:
                if (_controls.Click("FreeGoln") && _controls.Click("FreeCoin")) Stats.VideosWatched++;
                _menuStep++;
                break;
            case 6:
                _controls.Click("Back");
                if (_controls.Click("NewGame")) _menuStep++;
                break;
            case 7:
                _controls.Click(_games % 2 == 0 ? "BoySelect" : "GirlSelect");
                _controls.Click(_games / 2 % 2 == 0 ? "NormalMode" : "BossMode");
                if (_controls.Click("Play")) { _games++; _menuStep++; }
                break;
        }
    }

    private static readonly string[] WeaponHandlers =
        { "ShortGun", "M16A1", "Bazoka", "Freezer", "Light", "Flame", "Ms07a", "Jetpack", "Laser" };

    private void ShopAtMenu()
    {
        // Pick a weapon at random, buy it if the coins allow, equip it if owned.
        var weapon = _random.WholeNumber(0, WeaponHandlers.Length - 1);
        if (!_controls.Click(WeaponHandlers[weapon])) return;
        if (_controls.Click("BuyMainMenu")) Stats.ShopPurchases++;
        _controls.Click("Equip");
    }

    // ------------------------------------------------------------------ the run

    private void Run()
    {
        var gm = _world.Single<GameManager>();
        if (gm == null) return;
        if (Stalled(gm)) return;
        // The in-run shop opens over the death panel, which stays up beneath it: the shop comes first.
        if (gm.ShopCanvas is { ActiveInHierarchy: true })
        {
            ShopInRun();
            return;
        }
        if (gm.deadPdanel is { ActiveInHierarchy: true })
        {
            ReleaseControls();
            AfterDeath(gm);
            return;
        }
        if (_world.Time.TimeScale == 0)
        {
            // Frozen by a weapon box, a stage change or a pause: resume only a pause.
            _controls.Click("Resume");
            return;
        }
        Steer();
    }

    /// <summary>
    /// True while the bot is backing out of a run that makes no progress (the runner has not moved for
    /// <see cref="RunStallFrames"/>): the menu button where one is up, else the pause button and then its menu.
    /// </summary>
    private bool Stalled(GameManager gm)
    {
        var runner = _world.Single<PlayerMover>();
        var at = runner != null ? runner.Transform.Position : default;
        var x = at.X;
        // A runner far below the screen has fallen out of the world: moving on down there is no progress.
        var fallen = at.Y < FallenBelowY;
        if (!ReferenceEquals(gm, _watchedRun) || (Math.Abs(x - _watchedX) > 0.05f && !fallen))
        {
            _watchedRun = gm;
            _watchedX = x;
            _stallFrames = 0;
            return false;
        }
        if (_stallFrames < RunStallFrames) return false;
        if (_stallFrames == RunStallFrames || _stallFrames % (RunStallFrames / 4) == 0)
        {
            Stats.Stalls++;
            _world.Log.Write($"bot: the runner has made no progress for {_stallFrames / 60} s (time scale {_world.Time.TimeScale}); leaving for the menu");
        }
        ReleaseControls();
        _wait = ThinkFrames;
        if (_controls.Click("Menu")) return true;
        if (_controls.Click("Pause")) return true;
        // No pause button on screen: the back key pauses a run too.
        _controls.Key(Key.Escape, !_world.Input.GetKey(Key.Escape));
        return true;
    }

    private void AfterDeath(GameManager gm)
    {
        _wait = ThinkFrames;
        var coins = _world.Store.GetInt("coinAchived");
        var heart = Tuning.Economy.gunprice[8];
        // A rich player always buys the run back (long runs reach the stage changes); others only sometimes.
        var buyBack = coins >= heart && (coins >= 20 * heart || _random.WholeNumber(0, 2) > 0);
        if (buyBack && _controls.Click("Shop")) return;
        // Every other run that is not bought back ends at the menu, so the menu's screens keep being walked
        // however long the runs last.
        if (_random.WholeNumber(0, 1) == 0) _controls.Click("Menu");
        else if (_controls.Click("Retry")) Stats.Retries++;
    }

    private void ShopInRun()
    {
        _wait = ThinkFrames;
        if (_controls.CanClick("Play") && _world.Ui.TopmostButtonBinding("Play") is { Interactable: true })
        {
            if (_controls.Click("Play")) Stats.Revivals++;
            return;
        }
        if (_controls.Click("Heart") && _controls.Click("Buy")) { Stats.ShopPurchases++; return; }
        // Cannot afford it: leave the shop and try again from the death panel.
        _controls.Click("Back");
    }

    private void Steer()
    {
        var runner = _world.Single<PlayerMover>();
        if (runner == null || !runner.SceneObject.ActiveInHierarchy) return;
        var bossUp = _world.Single<Combat.Boss>() is { SceneObject.ActiveInHierarchy: true };
        _pilot.Steer(runner, bossUp);
        // Now and then a pause, to walk that path too.
        if (_random.WholeNumber(0, 3000) == 0) { ReleaseControls(); _controls.Click("Pause"); _wait = ThinkFrames; }
    }

    private void ReleaseControls() => _pilot.Release();
}
