using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// A bird's contacts. A shot kills it for a kill and five coins. Flying into the runner costs a life, yet the
/// runner is paid the kill and the coins all the same, and the bird flies on.
/// </summary>
public class BirdDie : Behaviour
{
    public const int CoinsPerBird = 5;

    public void Die() => SceneObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Bullet") Shot();
        else if (other.Tag == "Player") HitRunner();
    }

    private void Shot()
    {
        ItemGenerate.item?.GenBirdBlood(Transform.Position);
        Count(RunnerHurt.Manager(World));
        HitFeedback.Kill(Transform.Position);
        Die();
    }

    private void HitRunner()
    {
        var gm = RunnerHurt.Manager(World);
        RunnerHurt.Flash(gm);
        RunnerHurt.Flinch(RunnerHurt.Mover(World));
        if (gm == null || gm.life <= 0) return;
        var last = RunnerHurt.TakeLife(gm);
        Count(gm);
        if (last) RunnerHurt.EndRun(World, gm, clearRunnerCheck: true, Transform.Position);
    }

    /// <summary>A kill and five coins, saved at once. Birds do not count towards the lifetime kills.</summary>
    private void Count(GameManager? gm)
    {
        if (gm == null) return;
        gm.killNumber = Balance.Add(gm.killNumber, 1);
        GameManager._UIManager?.SetYouKill(gm.killNumber);
        gm.coinAchived = Balance.Add(gm.coinAchived, CoinsPerBird);
        GameManager._UIManager?.SetConAchived(gm.coinAchived);
        Store.SetInt("coinAchived", gm.coinAchived);
        Store.Save();
    }
}
