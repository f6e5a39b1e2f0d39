using Runfire.Engine;

namespace Runfire.Core;

/// <summary>
/// Puts its banner away a few real seconds after it was shown. Real time, because the banner that greets a
/// record goes up as the run stops for the Game Over panel; counted on the game clock it would stand over the
/// panel and then over the rest of a bought-back run.
/// </summary>
public class BannerTimeout : Behaviour
{
    public double seconds = Tuning.Frontend.recordBannerSeconds;

    private double _shownAt;

    protected override void OnActivate() => _shownAt = Time.RealTime;

    protected override void OnFrame()
    {
        if (Time.RealTime - _shownAt >= seconds) SceneObject.SetActive(false);
    }
}
