namespace Runfire.Engine;

/// <summary>Where the keyboard moves the focus: a way on screen, or on in reading order (Tab) and back.</summary>
public enum FocusDirection
{
    Left,
    Right,
    Up,
    Down,
    Next,
    Previous,
}
