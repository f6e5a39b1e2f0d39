/*
 * Runs a countdown each time its object is switched on, then ends the timed weapon's power.
 * CountDown updates the text every half second and calls EndOfPower at zero. That restores the
 * equipped weapon and switches this object off, so the next activation starts afresh.
 */
using System.Collections;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>
/// The power time of weapons 6, 7 and 8 above the runner's head: 25 steps of half a second. At its end the
/// weapon in hand goes back to the equipped one and an equipped timed weapon starts recharging.
/// </summary>
public class GunTimeSecond : Behaviour
{
    public const int StartCount = 25;

    public static int counDownTime { get => ProcessState.Now?.counDownTime ?? 0; set => ProcessState.Writable.counDownTime = value; }
    public static GunTimeSecond? thisCounDown { get => GameWorld.CurrentSingle<GunTimeSecond>(); set => GameWorld.SetCurrentSingle(value); }

    public TextMesh? txtMesh;

    private readonly WaitSeconds _step = new(0.5);

    protected override void OnActivate()
    {
        counDownTime = StartCount;
        // Registered on activation but cleared only on removal, so it still points here while the
        // object is switched off.
        thisCounDown = this;
        Show(StartCount);
        StartRoutine(CountDown(StartCount));
    }

    protected override void OnRemove()
    {
        if (thisCounDown == this) thisCounDown = null;
    }

    /// <summary>
    /// From 25, the count reaches 0 on the 25th wait, when i is 1, so the power lasts 12.5 s of
    /// waits.
    /// </summary>
    public IEnumerator CountDown(int countValue)
    {
        var count = countValue;
        Show(count);
        for (var i = count; i >= 0; i--)
        {
            yield return _step;
            count -= 1;
            Show(count);
            if (count == 0) EndOfPower();
        }
    }

    private void EndOfPower()
    {
        var gm = GameManager._GameManager;
        Store.SetInt("GunIndex", gm?.equipGun ?? 0);
        // Now the equipped weapon, not the one whose power ran out; it is 0 without a manager.
        var w = Store.GetInt("GunIndex");
        if (w == 6)
        {
            if (ms07a.thisMs07?.col is { } aura) aura.Enabled = false;
        }
        else if (w is 7 or 8)
        {
            // For 7 and 8 the body is handed back to physics and CanFly is set to 1.
            if (gm != null) gm.check = false;
            Store.SetInt("CanFly", 1);
            if (gm?.player?.SceneObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        }
        gm?.ShowHolderOf(w);
        if (w is 6 or 7 or 8) gm?.obj3?.SetActive(true);
        // Comes last, once the holder and obj3 are set.
        SceneObject.SetActive(false);
    }

    private void Show(int value)
    {
        if (txtMesh != null) txtMesh.Text = NumberText.Of(value);
    }
}
