using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// The boss's health: worn down by shots according to the weapon in hand, shown on its bar, and on its body as
/// it nears the end. At 0 it pays out, heals and leaves; the spawner brings it back later.
/// </summary>
public class BossHealth : Behaviour
{
    public const int FullHealth = 1000;
    public const int Reward = 200;
    public const int LaserIndex = 8;

    public int bossHealth = FullHealth;
    public Image? healthImg;
    public Animator? handAnim;
    public SpriteRenderer?[] spr = new SpriteRenderer?[4];
    public string?[] bossSpr = new string?[4];
    public string?[] reset = new string?[4];

    /// <summary>The burst left where it falls: a template, cloned at the first fall and reused at every one after.</summary>
    public SceneObject? fallEffect;
    private SceneObject? _fall;

    /// <summary>Points a shot takes off by the weapon in hand; anything unknown does nothing.</summary>
    public static int DamageOf(int gunIndex) => gunIndex switch
    {
        0 => 1,
        1 => 2,
        2 or 3 or 4 => 4,
        5 or 6 => 8,
        7 or 8 => 10,
        _ => 0,
    };

    /// <summary>The heavy weapons burst on the boss's hide.</summary>
    public static bool ShowsHit(int gunIndex) => gunIndex is 2 or 5 or 7;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Bullet") TakeHit(other.SceneObject);
        ApplyLooks();
    }

    private void TakeHit(SceneObject shot)
    {
        var gun = Store.GetInt("GunIndex");
        var damage = DamageOf(gun);
        bossHealth -= damage;
        if (healthImg != null) healthImg.FillAmount -= 0.001f * damage;
        if (ShowsHit(gun)) ItemGenerate.item?.GenIceBroken(shot.Position);
        if (gun != LaserIndex) shot.SetActive(false);
    }

    private void ApplyLooks()
    {
        if (bossHealth <= 40)
        {
            Show(0, bossSpr);
            Show(3, bossSpr);
        }
        if (bossHealth <= 30) Show(1, bossSpr);
        if (bossHealth <= 20)
        {
            if (handAnim != null) handAnim.Enabled = false;
            Show(2, bossSpr);
        }
        if (bossHealth <= 0) Die();
    }

    private void Die()
    {
        var gm = GameManager._GameManager;
        if (gm != null)
        {
            gm.isBossDie = true;
            gm.coinAchived = Balance.Add(gm.coinAchived, Reward);
            gm.coinsThisRun = Balance.Add(gm.coinsThisRun, Reward);
            GameManager._UIManager?.SetConAchived(gm.coinAchived);
            Store.SetInt("coinAchived", gm.coinAchived);
            Store.Save();
        }
        ShowFall();
        Reset();
    }

    /// <summary>The burst rides with whatever the boss rides on (the view), where he was.</summary>
    private void ShowFall()
    {
        if (fallEffect == null) return;
        var at = Transform.Position;
        if (_fall == null || _fall.IsDestroyed)
        {
            _fall = World.Instantiate(fallEffect, at, 0, Transform.Parent);
            return;
        }
        // A burst still showing starts again.
        if (_fall.ActiveSelf) _fall.SetActive(false);
        _fall.Transform.Position = at;
        _fall.SetActive(true);
    }

    public void Reset()
    {
        for (var i = 0; i < 4; i++) Show(i, reset);
        if (handAnim != null) handAnim.Enabled = true;
        bossHealth = FullHealth;
        if (healthImg != null) healthImg.FillAmount = 1;
        SceneObject.SetActive(false);
    }

    private void Show(int part, string?[] looks)
    {
        if (part >= spr.Length || part >= looks.Length || spr[part] is not { } renderer) return;
        renderer.Sprite = looks[part];
        // A part stopped mid-animation would go on showing that animation's frame over its new look.
        renderer.Animation = null;
    }
}
