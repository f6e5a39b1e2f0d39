using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The menu's "reduce flashes" row: one button whose caption tells the current choice.</summary>
public class ReduceFlashesSwitch : Behaviour
{
    public Text? caption;

    protected override void OnFirstFrame() => Show();

    public void ToggleReduceFlashes()
    {
        ClickSound.Play();
        FlashSettings.SetReduced(Store, !FlashSettings.Reduced(Store));
        Show();
    }

    private void Show()
    {
        if (caption != null) caption.Value = FlashSettings.Reduced(Store) ? "Reduce flashes: ON" : "Reduce flashes: OFF";
    }
}
