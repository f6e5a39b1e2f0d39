using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Desktop.Input;

/// <summary>
/// Keys and gamepad buttons drive the same on-screen controls a mouse would, so every handler runs the way it
/// does for a touch: the player's jump keys (Space and Up unless rebound) and gamepad A press, hold and release the
/// control whose pointer-down handler is "Jump" (so holding any of them flies with the jetpack or the laser, as
/// holding the button does); the fire keys (F and J) and gamepad X the one bound to "StartShoot". The keys come
/// from <see cref="ControlBindings"/> in the save. While the run's controls are on screen the game does not also
/// see Space as a raw key (<see cref="SpaceIsTheJumpControl"/>): one press, one jump, one sound, and a Space
/// rebound to fire never jumps. Enter with Alt held toggles fullscreen and fires nothing.
/// The pause keys (P), Escape and gamepad Start pause a run and resume it from the pause panel; none reaches a button that a panel covers
/// (Game Over, the stage change's blocking panel, an advert). When neither the jump nor the fire control is on
/// screen (menus, panels, a paused or finished run) the keys work the menus instead: arrows, the gamepad's d-pad
/// and left stick and Tab/Shift+Tab move the focus, Enter, Space and gamepad A press the focused button; in the
/// menus Escape is the game's own back key.
/// </summary>
public sealed class ControlDriver
{
    public const string JumpHandler = "Jump";
    public const string FireHandler = "StartShoot";
    public const string PauseHandler = "Pause";
    public const string ResumeHandler = "Resume";

    private static readonly Key[] PressKeys = { Key.Enter, Key.Space, Key.GamepadA };
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly HeldControl _jump = new(JumpHandler);
    private readonly HeldControl _fire = new(FireHandler);
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private bool _keyboardMode;

    /// <summary>True while the run's controls are on screen: Space then works only the jump control.</summary>
    public bool SpaceIsTheJumpControl { get; private set; }

    /// <summary>Called once per frame, before the frame runs, with what is held now.</summary>
    public void Update(GameWorld world, Func<Key, bool> held)
    {
        var alt = held(Key.LeftAlt) || held(Key.RightAlt);
        for (var k = 1; k < KeyCount; k++)
        {
            var now = held((Key)k);
            _wentDown[k] = now && !_wasHeld[k];
            _wasHeld[k] = now;
        }
        var store = world.Store;
        var inRun = RunControlsShown(world);
        SpaceIsTheJumpControl = inRun;
        _jump.Update(world, inRun && ActionHeld(store, ControlAction.Jump, Key.GamepadA, held, alt));
        _fire.Update(world, inRun && ActionHeld(store, ControlAction.Fire, Key.GamepadX, held, alt));
        if (WentDown(Key.Escape) || WentDown(Key.GamepadStart) || ActionWentDown(store, ControlAction.Pause)) TogglePause(world);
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

    /// <summary>Pauses a running game and, from the pause panel, resumes it; a covered button is not reached.</summary>
    private static void TogglePause(GameWorld world)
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
        var direction = WentDown(Key.Left) || WentDown(Key.GamepadLeft) ? FocusDirection.Left
            : WentDown(Key.Right) || WentDown(Key.GamepadRight) ? FocusDirection.Right
            : WentDown(Key.Up) || WentDown(Key.GamepadUp) ? FocusDirection.Up
            : WentDown(Key.Down) || WentDown(Key.GamepadDown) ? FocusDirection.Down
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

    private static bool ActionHeld(ISaveStore store, ControlAction action, Key pad, Func<Key, bool> held, bool alt)
    {
        if (held(pad)) return true;
        for (var slot = 0; slot < ControlBindings.Slots; slot++)
        {
            var k = ControlBindings.Get(store, action, slot);
            if (k == Key.None || (k == Key.Enter && alt)) continue;
            if (held(k)) return true;
        }
        return false;
    }

    private bool ActionWentDown(ISaveStore store, ControlAction action)
    {
        for (var slot = 0; slot < ControlBindings.Slots; slot++)
        {
            var k = ControlBindings.Get(store, action, slot);
            if (k != Key.None && WentDown(k)) return true;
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
