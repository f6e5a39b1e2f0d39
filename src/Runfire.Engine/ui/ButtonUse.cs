namespace Runfire.Engine;

/// <summary>How the host worked a button directly: pressed and released at once, or pressed, or released.</summary>
public enum ButtonUse : byte
{
    Click = 1,
    Down = 2,
    Up = 3,
}
