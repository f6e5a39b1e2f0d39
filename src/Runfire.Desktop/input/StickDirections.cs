namespace Runfire.Desktop.Input;

/// <summary>
/// The left stick as four held directions for moving the menu focus. A direction is taken past half way and let go
/// only below a third, so a stick resting near the line does not flicker and step the focus twice.
/// </summary>
public sealed class StickDirections
{
    public const float Press = 0.5f;
    public const float Let = 0.33f;

    private bool _up, _down, _left, _right;

    // Raylib's stick axes grow downwards and to the right.
    public bool Up(float y) => _up = Held(_up, -y);
    public bool Down(float y) => _down = Held(_down, y);
    public bool Left(float x) => _left = Held(_left, -x);
    public bool Right(float x) => _right = Held(_right, x);

    private static bool Held(bool was, float push) => was ? push > Let : push > Press;
}
