using System.Globalization;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The coin-pack result: kills held and needed, or the coins added.</summary>
public class PopUp : Behaviour
{
    public static PopUp? thisPopUp { get => GameWorld.CurrentSingle<PopUp>(); set => GameWorld.SetCurrentSingle(value); }

    /// <summary>The heading: whether the trade was refused or done.</summary>
    public Text? title;
    public Text? curretnHave;
    public Text? need;
    public Text? added;
    public Animator? anim;
    public SceneObject? FreeGold;

    protected override void OnCreate() => thisPopUp = this;

    protected override void OnRemove()
    {
        if (thisPopUp == this) thisPopUp = null;
    }

    protected override void OnFirstFrame()
    {
        if (curretnHave != null) curretnHave.Value = Store.GetInt("totalKill").ToString(CultureInfo.InvariantCulture);
    }

    public void Ok() => anim?.Play("PopUpExit");

    /// <summary>Called by the end of the "PopUpExit" animation: leaves the pop-up ready for a shortfall.</summary>
    public void Exit()
    {
        if (MoreCoin.moreCoin is { } screen)
        {
            if (screen.current is { ActiveInHierarchy: false } current) current.SetActive(true);
            if (screen.need is { ActiveInHierarchy: false } need) need.SetActive(true);
            if (screen.added is { ActiveInHierarchy: true } added) added.SetActive(false);
        }
        SceneObject.SetActive(false);
    }

    public void FreeGoldBtn()
    {
        FreeGold?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
