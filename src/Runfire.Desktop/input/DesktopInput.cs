/*
 * Copies device state into two places on each Feed: the world's InputState, and a private array
 * that ControlDriver reads through a delegate. Keys and gamepad go first, then the pointer, and
 * the driver runs last because it works from both. Only held or not held is recorded here;
 * ControlDriver finds the moment a key goes down by comparing with its previous frame, so Feed has
 * to run once per frame.
 */
using Raylib_cs;
using Runfire.Desktop.Rendering;
using Runfire.Engine;

namespace Runfire.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad once a frame and feeds the world's input before the frame runs:
/// raw keys for the game's own key checks, the mouse as the touch pointer in virtual pixels, and the key-driven
/// on-screen controls of <see cref="ControlDriver"/>.
/// </summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Device, Key Game)[] Keys = BuildKeyMap();
    /// <summary>
    /// Indexed by the numeric value of Key, so each value must stay below the number of enum
    /// members.
    /// </summary>
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly ControlDriver _controls = new();
    private readonly Func<Key, bool> _isHeld;
    private readonly StickDirections _stick = new();

    /// <summary>
    /// Made once and reused each frame; it reads the array live, so it sees whatever Set wrote
    /// last.
    /// </summary>
    public DesktopInput() => _isHeld = k => _held[(int)k];

    public void Feed(GameWorld world, Letterbox box)
    {
        var input = world.Input;
        foreach (var (device, game) in Keys) Set(input, game, Raylib.IsKeyDown(device));
        // Without a gamepad every pad key is written as false, so a button held while unplugging
        // is released.
        var pad = Raylib.IsGamepadAvailable(0);
        Set(input, Key.GamepadA, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
        Set(input, Key.GamepadB, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight));
        Set(input, Key.GamepadX, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft));
        Set(input, Key.GamepadY, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceUp));
        Set(input, Key.GamepadStart, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight));
        var stickX = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0;
        var stickY = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0;
        // A stick push of 0.4 counts only if that direction was already held, since it starts
        // above 0.5 and ends at 0.33.
        Set(input, Key.GamepadUp, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) || _stick.Up(stickY)));
        Set(input, Key.GamepadDown, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) || _stick.Down(stickY)));
        Set(input, Key.GamepadLeft, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) || _stick.Left(stickX)));
        Set(input, Key.GamepadRight, pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) || _stick.Right(stickX)));

        var pointer = box.ToVirtual(Raylib.GetMousePosition());
        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        _controls.Update(world, _isHeld);
        // Clears only the world's copy; _held keeps the real state, and the next Feed writes both
        // again.
        if (_controls.SpaceIsTheJumpControl) input.SetKey(Key.Space, false);
    }

    private void Set(InputState input, Key key, bool held)
    {
        _held[(int)key] = held;
        input.SetKey(key, held);
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt), (KeyboardKey.LeftShift, Key.LeftShift),
        };
        // Adding an offset relies on both enums numbering these keys consecutively: i = 25 pairs Z
        // with Z.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return map.ToArray();
    }
}
