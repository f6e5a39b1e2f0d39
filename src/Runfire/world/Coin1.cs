using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>A bonus coin of a burst: flies out of the burst's centre each time the burst comes into play, and
/// pays once per throw. Taken, it only hides, so without that a runner (or its shield beside it) brushing the
/// hidden coin again would be paid again.</summary>
public class Coin1 : Behaviour
{
    public Rigidbody? rb;
    public Animator? anim;
    public SpriteRenderer? spr;
    public string? coinOrigin;

    private bool _taken;

    protected override void OnActivate()
    {
        _taken = false;
        if (spr != null)
        {
            spr.Enabled = true;
            spr.Animation = null;
            spr.Sprite = coinOrigin;
        }
        if (anim != null) anim.Enabled = false;
        if (rb != null) rb.IsKinematic = false;
        Transform.LocalPosition = Vector3.Zero;
        var vx = Random.WholeNumber(-8, 7);
        var vy = Random.WholeNumber(8, 9);
        if (rb != null) rb.Velocity = new Vector2(vx, vy);
        Transform.LocalScale = new Vector3(2, 2, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" && other.Tag != "PlayerProtect") return;
        if (_taken) return;
        _taken = true;
        if (anim != null) anim.Enabled = true;
        CoinPurse.Pay(Store, 1);
        Store.Save();
        EffectSound.Play(EffectSound.Coin);
    }

    /// <summary>End of the pickup animation; the coin stays hidden until its burst is handed out again.</summary>
    public void CoinLost()
    {
        if (spr != null) spr.Enabled = false;
    }
}
