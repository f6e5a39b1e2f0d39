using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// Tells the player, once per launch, that the save could not be read and was set aside (or cannot be
/// written this session), so lost progress never goes unexplained.
/// </summary>
public class DamagedSaveNotice : Behaviour
{
    public SceneObject? panel;
    public Text? headline;
    public Text? details;

    protected override void OnFirstFrame()
    {
        var notice = Store.Notice;
        if (notice == null) return;
        // Once per launch: the menu is built again after every run.
        var launch = World.Lasting<Core.ProcessState>();
        if (launch.damagedSaveTold) return;
        launch.damagedSaveTold = true;
        // The message names the kept file by its full path, which is easily wider than the card: wrapped, the
        // player can read all of it.
        if (headline != null)
            headline.Value = Fit(headline, notice.SetAsidePath != null
                ? "Your saved game was damaged, so it was set aside and a new one was started."
                : "Your progress cannot be saved on this computer right now.");
        if (details != null) details.Value = Fit(details, notice.Message);
        panel?.SetActive(true);
    }

    public void Dismiss() => panel?.SetActive(false);

    private static string Fit(Text text, string message) => TextWrap.Wrap(message, TextWrap.CharsPerLine(text.Size.X, text.FontSize));
}
