using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// This frame's input, fed by the host before the frame runs: keys held, went down, went up; the pointer in
/// virtual-screen pixels ((0, 0) bottom-left of the 1280×720 screen) and its button.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _next = new bool[KeyCount];
    private readonly bool[] _pressLatch = new bool[KeyCount];
    private readonly bool[] _releaseLatch = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    private bool _pointerNext;
    private bool _pointerPressedThisFrame, _pointerReleasedThisFrame;
    private Vector2 _pointerNextPosition;

    public bool GetKey(Key key) => !KeysBlocked && _held[(int)key];
    public bool GetKeyDown(Key key) => !KeysBlocked && _down[(int)key];
    public bool GetKeyUp(Key key) => !KeysBlocked && _up[(int)key];

    /// <summary>While set (a full-screen advert is up), the game sees no key at all.</summary>
    public bool KeysBlocked { get; set; }

    /// <summary>Keys as they are, for whatever owns the screen while keys are blocked.</summary>
    public bool GetKeyDownUnblocked(Key key) => _down[(int)key];

    /// <summary>The press did its job this frame (an advert closed on it): nothing else this frame sees it go down.</summary>
    public void Consume(Key key) => _down[(int)key] = false;

    /// <summary>Host side: the key is now held (true) or released (false). Takes effect at the next frame.</summary>
    /// <summary>Told of every change the host feeds (a key now held or let go), as it is fed: a run's recorder.</summary>
    public Action<Key, bool>? KeyFed { get; set; }

    /// <summary>Told of the pointer whenever its button changes or it moves while held: all a touch can do.</summary>
    public Action<Vector2, bool>? PointerFed { get; set; }

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held != _next[i]) KeyFed?.Invoke(key, held);
        if (held && !_next[i]) _pressLatch[i] = true;
        if (!held && _next[i]) _releaseLatch[i] = true;
        _next[i] = held;
    }

    public void SetPointer(Vector2 virtualPosition, bool held)
    {
        if (held != _pointerNext || (held && virtualPosition != _pointerNextPosition)) PointerFed?.Invoke(virtualPosition, held);
        _pointerNextPosition = virtualPosition;
        if (held && !_pointerNext) _pointerPressedThisFrame = true;
        if (!held && _pointerNext) _pointerReleasedThisFrame = true;
        _pointerNext = held;
    }

    public void MovePointer(Vector2 virtualPosition)
    {
        if (_pointerNext && virtualPosition != _pointerNextPosition) PointerFed?.Invoke(virtualPosition, true);
        _pointerNextPosition = virtualPosition;
    }

    /// <summary>Turns what the host fed since the last frame into this frame's snapshot.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            var was = _held[i];
            var now = _next[i];
            // A press and release fed between two frames still counts as both.
            _down[i] = (now && !was) || (_pressLatch[i] && !was);
            _up[i] = (!now && was) || (_releaseLatch[i] && !now && _down[i]);
            _held[i] = now;
            _pressLatch[i] = _releaseLatch[i] = false;
        }
        PointerPosition = _pointerNextPosition;
        // A press and release fed between two frames still counts as both.
        PointerWentDown = _pointerPressedThisFrame;
        PointerWentUp = _pointerReleasedThisFrame;
        PointerHeld = _pointerNext;
        _pointerPressedThisFrame = _pointerReleasedThisFrame = false;
    }

    public static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) ? key
        : throw new ArgumentException($"unknown key '{name}'", nameof(name));
}
