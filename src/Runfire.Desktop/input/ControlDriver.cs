using Runfire.Engine;

namespace Runfire.Desktop.Input;

/// <summary>
/// Keys and gamepad buttons drive the same on-screen controls a mouse would, so every handler runs the way it
/// does for a touch: Up, W and gamepad A press and release the control whose pointer-down handler is "Jump";
/// F, J, Enter, left Ctrl and gamepad X the one bound to "StartShoot"; P clicks the button bound to "Pause".
/// Space is not mapped to the jump control: the game reads held Space itself, and doing both would jump twice.
/// Enter with Alt held toggles fullscreen and fires nothing.
/// When neither the jump nor the fire control is on screen (menus, panels, a paused or finished run) the keys
/// work the menus instead: arrows and Tab/Shift+Tab move the focus, Enter, Space and gamepad A press the focused
/// button. Escape pauses a run and resumes it from the pause panel; in the menus it is the game's own back key.
/// </summary>
public sealed class ControlDriver
{
    public const string JumpHandler = "Jump";
    public const string FireHandler = "StartShoot";
    public const string PauseHandler = "Pause";
    public const string ResumeHandler = "Resume";

    private static readonly Key[] JumpKeys = { Key.Up, Key.W, Key.GamepadA };
    private static readonly Key[] FireKeys = { Key.F, Key.J, Key.Enter, Key.LeftControl, Key.GamepadX };
    private static readonly Key[] PressKeys = { Key.Enter, Key.Space, Key.GamepadA };
    private static readonly Key[] EdgeKeys =
        { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space, Key.GamepadA, Key.Escape };

    private readonly HeldControl _jump = new(JumpHandler);
    private readonly HeldControl _fire = new(FireHandler);
    private bool _pauseWasHeld;
    private readonly bool[] _wasHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _wentDown = new bool[Enum.GetValues<Key>().Length];
    private bool _keyboardMode;

    /// <summary>Called once per frame, before the frame runs, with what is held now.</summary>
    public void Update(GameWorld world, Func<Key, bool> held)
    {
        var alt = held(Key.LeftAlt) || held(Key.RightAlt);
        foreach (var k in EdgeKeys)
        {
            var now = held(k);
            _wentDown[(int)k] = now && !_wasHeld[(int)k];
            _wasHeld[(int)k] = now;
        }
        var inRun = RunControlsShown(world);
        _jump.Update(world, inRun && AnyHeld(JumpKeys, held, alt));
        _fire.Update(world, inRun && AnyHeld(FireKeys, held, alt));
        var pause = held(Key.P);
        // Like Escape, P reaches the pause button only where a pointer could: not through a panel that takes
        // every touch (a stage change, a weapon box opening).
        if (pause && !_pauseWasHeld && world.Ui.TopmostButtonBinding(PauseHandler) is { } button && world.Ui.CanTake(button))
            world.Ui.Click(button);
        _pauseWasHeld = pause;
        if (WentDown(Key.Escape)) EscapeInRun(world);
        if (inRun)
        {
            world.Ui.ClearFocus();
            _keyboardMode = false;
            return;
        }
        Navigate(world, held, alt);
    }

    /// <summary>Whether a run's jump or fire control is on screen with no panel over it.</summary>
    private static bool RunControlsShown(GameWorld world)
    {
        var jump = world.Ui.TopmostButtonBinding(JumpHandler, pointerDownOnly: true);
        if (jump != null && world.Ui.IsUncovered(jump)) return true;
        var fire = world.Ui.TopmostButtonBinding(FireHandler, pointerDownOnly: true);
        return fire != null && world.Ui.IsUncovered(fire);
    }

    /// <summary>Escape pauses a running game and, from the pause panel, resumes it.</summary>
    private static void EscapeInRun(GameWorld world)
    {
        if (world.Ui.TopmostButtonBinding(PauseHandler) is { } pause && world.Ui.CanTake(pause)) world.Ui.Click(pause);
        else if (world.Ui.TopmostButtonBinding(ResumeHandler) is { } resume && world.Ui.CanTake(resume)) world.Ui.Click(resume);
    }

    private void Navigate(GameWorld world, Func<Key, bool> held, bool alt)
    {
        // The mouse takes over from the keys: the focus ring goes until a key is used again.
        if (world.Input.PointerWentDown)
        {
            _keyboardMode = false;
            world.Ui.ClearFocus();
        }
        var direction = WentDown(Key.Left) ? FocusDirection.Left
            : WentDown(Key.Right) ? FocusDirection.Right
            : WentDown(Key.Up) ? FocusDirection.Up
            : WentDown(Key.Down) ? FocusDirection.Down
            : WentDown(Key.Tab) ? (held(Key.LeftShift) ? FocusDirection.Previous : FocusDirection.Next)
            : (FocusDirection?)null;
        var press = false;
        foreach (var k in PressKeys)
            if (WentDown(k) && !(k == Key.Enter && alt)) press = true;
        if (direction != null || press)
        {
            var hadFocus = world.Ui.Focused != null;
            _keyboardMode = true;
            if (direction != null) world.Ui.MoveFocus(direction.Value);
            // The first key shows where the focus is; the next one presses.
            else if (hadFocus) world.Ui.PressFocused();
            else world.Ui.FocusDefault();
            return;
        }
        // A panel that opened or closed took the focused button away: a keyboard player lands on the new screen.
        if (_keyboardMode && world.Ui.Focused == null) world.Ui.FocusDefault();
    }

    private bool WentDown(Key key) => _wentDown[(int)key];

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
