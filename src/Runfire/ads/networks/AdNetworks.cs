namespace Runfire.Ads.Networks;

/// <summary>The five networks of a game, handed to the game by its host (see <c>GameWorld.Services</c>).
/// Any of them may be missing; the game then skips what it would have asked of it.</summary>
public sealed class AdNetworks
{
    public IPrimaryAdNetwork? Primary { get; init; }
    public IFirstBackupNetwork? FirstBackup { get; init; }
    public ISecondBackupNetwork? SecondBackup { get; init; }
    public IVideoAdService? Video { get; init; }
    public ISplashAdNetwork? Splash { get; init; }
}
