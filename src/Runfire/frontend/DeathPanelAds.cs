using Runfire.Ads;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// Sits on the death panel beside its <see cref="DieShowAds"/> and asks it for an advert each time the panel
/// comes up. The panel is built shown and then hidden, so only a showing after the first hiding counts.
/// </summary>
public class DeathPanelAds : Behaviour
{
    private bool _armed;

    public static void Attach(SceneObject deathPanel)
    {
        if (deathPanel.GetComponent<DieShowAds>() == null) deathPanel.AddComponent<DieShowAds>();
        deathPanel.AddComponent<DeathPanelAds>()._armed = !deathPanel.ActiveSelf;
    }

    protected override void OnActivate()
    {
        if (_armed) GetComponent<DieShowAds>()?.ShowAds();
    }

    protected override void OnDeactivate() => _armed = true;
}
