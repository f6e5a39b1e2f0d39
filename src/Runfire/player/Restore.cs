using System.Collections;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// The recharge above the head after the power time of an equipped weapon 6, 7 or 8 has run out: it fills
/// in about a quarter of a minute, then switches the power back on and starts its time again.
/// </summary>
public class Restore : Behaviour
{
    public Image? restore;

    private readonly WaitSeconds _step = new(0.05);

    /// <summary>How full the indicator is, 0..1 (kept here too so the world-space bar can read it).</summary>
    public float Fill => restore?.FillAmount ?? _fill;
    private float _fill;

    protected override void OnActivate()
    {
        SetFill(0);
        StartRoutine(Recharge());
    }

    private IEnumerator Recharge()
    {
        while (Fill < 1)
        {
            yield return _step;
            SetFill(Fill + Time.DeltaTime / 5f);
        }

        GunTimeSecond.thisCounDown?.SceneObject.SetActive(true);
        var w = Store.GetInt("GunIndex");
        if (w == 6)
        {
            if (ms07a.thisMs07?.col is { } aura) aura.Enabled = true;
        }
        else if (w is 7 or 8)
        {
            var gm = GameManager._GameManager;
            if (gm != null) gm.check = false;
            Store.SetInt("CanFly", 0);
            if (gm?.player?.SceneObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        }
        SceneObject.SetActive(false);
    }

    private void SetFill(float value)
    {
        _fill = System.Math.Clamp(value, 0f, 1f);
        if (restore != null) restore.FillAmount = _fill;
    }
}
