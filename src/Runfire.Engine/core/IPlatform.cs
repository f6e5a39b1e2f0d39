namespace Runfire.Engine;

/// <summary>What the game asks of the machine it runs on, beyond drawing and sound.</summary>
public interface IPlatform
{
    /// <summary>Opens an address in the system browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the host to end the game after this frame.</summary>
    void RequestQuit();

    /// <summary>False while the window is in the background or minimised (always true without a window).</summary>
    bool HasFocus => true;

    /// <summary>Raised with the new <see cref="HasFocus"/> when the window loses or regains focus, between frames.</summary>
    event Action<bool>? FocusChanged
    {
        add { }
        remove { }
    }
}
