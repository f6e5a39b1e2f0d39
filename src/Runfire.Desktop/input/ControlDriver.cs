using Runfire.Engine;

namespace Runfire.Desktop.Input;

/// <summary>
/// Keys and gamepad buttons drive the same on-screen controls a mouse would, so every handler runs the way it
/// does for a touch: Up, W and gamepad A press and release the control whose pointer-down handler is "Jump";
/// F, J, Enter, left Ctrl and gamepad X the one bound to "StartShoot"; P clicks the button bound to "Pause".
/// Space is not mapped to the jump control: the game reads held Space itself, and doing both would jump twice.
/// Enter with Alt held toggles fullscreen and fires nothing.
/// </summary>
public sealed class ControlDriver
{
    public const string JumpHandler = "Jump";
    public const string FireHandler = "StartShoot";
    public const string PauseHandler = "Pause";

    private static readonly Key[] JumpKeys = { Key.Up, Key.W, Key.GamepadA };
    private static readonly Key[] FireKeys = { Key.F, Key.J, Key.Enter, Key.LeftControl, Key.GamepadX };

    private readonly HeldControl _jump = new(JumpHandler);
    private readonly HeldControl _fire = new(FireHandler);
    private bool _pauseWasHeld;

    /// <summary>Called once per frame, before the frame runs, with what is held now.</summary>
    public void Update(GameWorld world, Func<Key, bool> held)
    {
        var alt = held(Key.LeftAlt) || held(Key.RightAlt);
        _jump.Update(world, AnyHeld(JumpKeys, held, alt));
        _fire.Update(world, AnyHeld(FireKeys, held, alt));
        var pause = held(Key.P);
        if (pause && !_pauseWasHeld && world.Ui.TopmostButtonBinding(PauseHandler) is { } button) world.Ui.Click(button);
        _pauseWasHeld = pause;
    }

    private static bool AnyHeld(Key[] keys, Func<Key, bool> held, bool alt)
    {
        foreach (var k in keys)
        {
            if (k == Key.Enter && alt) continue;
            if (held(k)) return true;
        }
        return false;
    }

    /// <summary>One on-screen control held by keys: pressed on the first key down, released on the last key up,
    /// on the same button it pressed even if another one has come on top since.</summary>
    private sealed class HeldControl
    {
        private readonly string _handler;
        private bool _held;
        private Button? _pressed;

        public HeldControl(string handler) => _handler = handler;

        public void Update(GameWorld world, bool held)
        {
            if (held == _held) return;
            _held = held;
            if (held)
            {
                _pressed = world.Ui.TopmostButtonBinding(_handler, pointerDownOnly: true);
                if (_pressed != null) world.Ui.PointerDown(_pressed);
                return;
            }
            if (_pressed == null) return;
            var button = _pressed;
            _pressed = null;
            if (!button.IsRemoved) world.Ui.PointerUp(button);
        }
    }
}
