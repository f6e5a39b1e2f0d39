using System.Numerics;
using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>
/// Random input at random moments: clicks on whatever button is up, the jump and fire controls held and let go,
/// keys (Space, Escape, P, F), taps anywhere on the screen. It finds what careful play never tries.
/// </summary>
public sealed class MonkeyBot : IAutoPlayer
{
    private static readonly Key[] Keys = { Key.Space, Key.Escape, Key.P, Key.F, Key.Up };
    private const string QuitHandler = "QuitGame";
    private readonly GameWorld _world;
    private readonly BotControls _controls;
    private readonly GameRandom _random;
    private readonly bool[] _held = new bool[Keys.Length];
    private int _wait;
    private bool _pointerHeld;
    private string _lastScene = "";

    public MonkeyBot(GameWorld world, int seed)
    {
        _world = world;
        _controls = new BotControls(world);
        _random = new GameRandom(seed ^ 0x3A5C);
    }

    public BotStats Stats { get; } = new();

    public void BeforeFrame()
    {
        Stats.Observe(_world);
        var scene = _world.Scenes.CurrentName;
        if (scene != _lastScene)
        {
            _lastScene = scene;
            Stats.ScenesVisited.Add(scene);
        }
        if (_wait-- > 0) return;
        _wait = _random.WholeNumber(0, 30);
        switch (_random.WholeNumber(0, 9))
        {
            case <= 3:
                var buttons = _controls.VisibleButtons();
                // Quitting ends the soak; everything else is fair game.
                if (buttons.Count == 0) break;
                var b = buttons[_random.WholeNumber(0, buttons.Count - 1)];
                if (!b.OnClick.Binds(QuitHandler)) _controls.Click(b);
                break;
            case 4:
                if (!_controls.Press(_random.WholeNumber(0, 1) == 0 ? "Jump" : "StartShoot")) break;
                break;
            case 5:
                _controls.Release("Jump");
                _controls.Release("StartShoot");
                break;
            case <= 7:
                var k = _random.WholeNumber(0, Keys.Length - 1);
                _held[k] = !_held[k];
                _controls.Key(Keys[k], _held[k]);
                break;
            default:
                var at = new Vector2(_random.RealNumber(0, Camera.ScreenWidth), _random.RealNumber(0, Camera.ScreenHeight));
                // A tap is a click too: never one that lands on the button that quits.
                if (QuitsAt(at)) break;
                _pointerHeld = !_pointerHeld;
                _world.Input.SetPointer(at, _pointerHeld);
                break;
        }
    }

    private bool QuitsAt(Vector2 at)
    {
        var hit = _world.Ui.HitTest(at);
        for (var t = hit?.SceneObject.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() is { } b && b.OnClick.Binds(QuitHandler)) return true;
        return false;
    }
}
