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
                if (!b.OnClick.Binds("QuitGame")) _controls.Click(b);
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
                _pointerHeld = !_pointerHeld;
                _world.Input.SetPointer(new Vector2(_random.RealNumber(0, Camera.ScreenWidth), _random.RealNumber(0, Camera.ScreenHeight)), _pointerHeld);
                break;
        }
    }
}
