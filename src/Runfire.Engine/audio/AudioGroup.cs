namespace Runfire.Engine;

/// <summary>Which of the player's two volume levels a sound follows.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
