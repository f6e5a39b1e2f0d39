using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Testing.Bot.Invariants;

/// <summary>What every rule reads of the frame just played, looked up once for all of them: the run of this
/// world (a static can point at another world's, or at a bare test instance), its panels and its runner.</summary>
public readonly struct RunView
{
    public RunView(GameWorld world)
    {
        World = world;
        Scene = world.Scenes.CurrentName;
        Loads = world.Scenes.LoadCount;
        TimeScale = world.Time.TimeScale;
        var gm = Mine(GameManager._GameManager, world);
        Run = Scene == SceneNames.GamePlay ? gm : null;
        Runner = Run?.obj is { IsDestroyed: false } o && ReferenceEquals(o.World, world) ? o : null;
        Mover = Runner?.GetComponent<PlayerMover>();
        PauseUp = Run?.pausePanel is { ActiveInHierarchy: true };
        DeathUp = Run?.deadPdanel is { ActiveInHierarchy: true };
        ShopUp = Run?.ShopCanvas is { ActiveInHierarchy: true };
        LeavingForMenu = Run?.Loadingscreen is { ActiveInHierarchy: true };
    }

    public GameWorld World { get; }
    public string Scene { get; }
    public int Loads { get; }
    public float TimeScale { get; }

    /// <summary>This world's run, in the GamePlay scene; null elsewhere.</summary>
    public GameManager? Run { get; }
    public SceneObject? Runner { get; }
    public PlayerMover? Mover { get; }
    public bool PauseUp { get; }
    public bool DeathUp { get; }
    public bool ShopUp { get; }

    /// <summary>The run's loading screen is up: the way back to the menu has begun and the panels under it wait to go.</summary>
    public bool LeavingForMenu { get; }

    /// <summary>The runner is out there running: in the scene, no death panel, no pause, no shop over it.</summary>
    public bool RunnerInPlay => Runner is { ActiveInHierarchy: true } && !DeathUp && !PauseUp && !ShopUp && !LeavingForMenu;

    public static T? Mine<T>(T? b, GameWorld world) where T : Behaviour =>
        b is { IsRemoved: false } && b.SceneObject is { IsDestroyed: false } o && ReferenceEquals(o.World, world) ? b : null;
}
