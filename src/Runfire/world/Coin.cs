using System.Collections;
using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A coin laid in the world: pays when the runner takes it and shows itself again a moment after its
/// pickup animation has hidden it, ready to pay once more. Between the take and the return it pays nothing: the
/// runner and its shield touch it side by side, and neither a second touch nor a hidden coin is a coin.</summary>
public class Coin : Behaviour
{
    public SpriteRenderer? coinSpr;
    public Animator? anim;
    public string? originalCoin;

    /// <summary>The turning look a coin shows while it waits; its animator only plays the pickup.</summary>
    public const string RestingSpin = "coinSpin";

    private readonly WaitSeconds _returnDelay = Wait.Seconds(1.5);
    private bool _taken;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        if (anim != null) anim.Enabled = false;
        coinSpr = GetComponent<SpriteRenderer>();
        ShowResting();
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        if (coinSpr != null && coinSpr.Animation == RestingSpin) coinSpr.AnimationTime += Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" && other.Tag != "PlayerProtect") return;
        if (_taken) return;
        _taken = true;
        if (anim != null) anim.Enabled = true;
        CoinPurse.Pay(Store, 1);
        Store.Save();
    }

    /// <summary>End of the pickup animation.</summary>
    public void CoiLoss()
    {
        if (coinSpr != null) coinSpr.Enabled = false;
        if (anim != null) anim.Enabled = false;
        StartRoutine(HienLai());
    }

    public IEnumerator HienLai()
    {
        yield return _returnDelay;
        _taken = false;
        coinSpr ??= GetComponent<SpriteRenderer>();
        if (coinSpr == null) yield break;
        coinSpr.Enabled = true;
        ShowResting();
        coinSpr.Transform.LocalScale = Vector3.One;
    }

    private void ShowResting()
    {
        if (coinSpr == null) return;
        coinSpr.Animation = RestingSpin;
        coinSpr.Sprite = originalCoin;
    }
}
