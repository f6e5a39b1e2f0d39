namespace Runfire.Engine;

/// <summary>What the game asks of the machine it runs on, beyond drawing and sound.</summary>
public interface IPlatform
{
    /// <summary>Opens an address in the system browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the host to end the game after this frame.</summary>
    void RequestQuit();
}
