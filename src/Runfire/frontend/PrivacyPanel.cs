using Runfire.Ads;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The menu's consent control. Adverts ask for non-personalised ads until the player allows more here; the
/// choice lasts for this launch only, as the networks keep it.
/// </summary>
public class PrivacyPanel : Behaviour
{
    public SceneObject? panel;
    public Text? status;
    public Button? allowButton;

    public void OpenPrivacy()
    {
        ClickSound.Play();
        panel?.SetActive(true);
    }

    public void ClosePrivacy()
    {
        ClickSound.Play();
        panel?.SetActive(false);
    }

    public void AllowPersonalisedAds()
    {
        ClickSound.Play();
        AdController.instance?.CallGDPR();
        if (status != null) status.Value = "Personalised ads allowed for this session.";
        if (allowButton != null) allowButton.Interactable = false;
    }
}
