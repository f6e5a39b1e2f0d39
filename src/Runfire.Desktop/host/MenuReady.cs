using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing.Bot.Invariants;

namespace Runfire.Desktop.Host;

/// <summary>
/// Start-up ends on the first frame a player can do something: a button that can be pressed is on top under its
/// own centre, and no loading screen stands in the way. The launch logo is drawn earlier, but nothing on it
/// takes input.
/// </summary>
public static class MenuReady
{
    /// <summary>Game seconds after which a run that never took input (a gallery, say) stops being watched for it.</summary>
    public const double GiveUpSeconds = 30;

    public static bool TakesInput(GameWorld world) =>
        world.FindObjectOfType<LoadingBarFill>() == null && SceneNotStuck.SomethingToPress(world.Ui);
}
