/*
 * Fires the weapon whose number is stored under "GunIndex", one pooled shot per call. StartShoot
 * runs the weapon's display and sound, takes a shot from the pool, places it at the muzzle of the
 * visible holder and then charges it to a picked-up weapon. FinishShoot later stops that same shot
 * through the static obj2. When a picked-up weapon runs out, the stored index and the visible
 * holder both go back to equipGun.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Core;

// The fire control: one shot per press, from the weapon in hand.
public partial class GameManager
{
    /// <summary>Name of the child of every weapon holder where its shots appear.</summary>
    public const string MuzzleName = "muzzle";

    public void StartShoot()
    {
        var w = Store.GetInt("GunIndex");
        if (w is >= 0 and <= 8)
        {
            DisplayOf(w)?.StartFiring();
            ProjectileSetup.Apply(w);
            if (w <= 2 && player != null)
            {
                var at = player.Position;
                ItemGenerate.item?.DauDan(new Vector3(at.X - 0.2f, at.Y + 0.47f, at.Z));
            }
            PlayShotClip(w);
        }

        // Without a pool the press ends here: display and sound have run, but no shot is counted
        // and the fire hint stays up.
        var pool = ObjectPoolingTest.instance;
        if (pool == null) return;
        var shot = pool.GenBullet(Transform.Position);
        obj2 = shot;

        // A fireShowEff shot hangs on the runner and so moves with it; other kinds go under this
        // manager.
        if (shot.GetComponent<fireShowEff>() != null)
        {
            playerMove ??= World.FindObjectOfType<PlayerMover>();
            if (player != null) shot.Transform.SetParent(player, keepWorldPosition: true);
        }
        else
        {
            shot.Transform.SetParent(Transform, keepWorldPosition: true);
        }

        // The shot is switched on only once it sits at an active holder's muzzle, so with no
        // holder showing this loop leaves it as the pool gave it.
        for (var i = 0; i < gunObj.Length; i++)
        {
            var holder = gunObj[i];
            if (holder == null || !holder.ActiveInHierarchy) continue;
            var muzzle = MuzzleOf(holder).Position;
            shot.Transform.Position = new Vector3(muzzle.X, muzzle.Y, 0);
            shot.SetActive(true);
        }

        CountShotOfPickedUpWeapon();

        if (firetut != null && firetut.ActiveInHierarchy)
        {
            Store.SetInt("fireTut", 1);
            firetut.SetActive(false);
        }
    }

    public void FinishShoot()
    {
        if (obj2 != null)
        {
            obj2.GetComponent<FireFly>()?.StopShot();
            obj2.GetComponent<FireBound>()?.StopShot();
            obj2.GetComponent<fireShowEff>()?.StopShot();
        }
        var w = Store.GetInt("GunIndex");
        if (w is 4 or >= 6) return;
        DisplayOf(w)?.StopFiring();
    }

    /// <summary>Shows the holder of <paramref name="weapon"/> and hides every other one.</summary>
    public void ShowHolderOf(int weapon)
    {
        for (var i = 0; i < gunObj.Length; i++)
            gunObj[i]?.SetActive(i == weapon);
    }

    public static Transform MuzzleOf(SceneObject holder) =>
        holder.Transform.Find(MuzzleName) ?? holder.Transform;

    /// <summary>
    /// An active obj1 marks a picked-up weapon; otherwise shots are free. From 35, the 35th shot
    /// brings the count to 0 and hands back equipGun.
    /// </summary>
    private void CountShotOfPickedUpWeapon()
    {
        if (obj1 == null || !obj1.ActiveSelf) return;
        var counter = GunTime.thisGuntime;
        if (counter == null) return;
        counter.ShotTime -= 1;
        counter.SetGunValue(counter.ShotTime);
        if (counter.ShotTime > 0) return;

        counter.ShotTime = 35;
        Store.SetInt("GunIndex", equipGun);
        if (equipGun == 6)
        {
            objCountDown?.SetActive(true);
            if (ms07a.thisMs07?.col is { } aura) aura.Enabled = true;
        }
        else if (equipGun is 7 or 8)
        {
            objCountDown?.SetActive(true);
            // With check cleared, FlightRoutine leaves the runner alone until Jump sets it again.
            check = false;
            Store.SetInt("CanFly", 0);
        }
        // Reads the index stored above, so that write must come first.
        ShowHolderOf(Store.GetInt("GunIndex"));
        obj1.SetActive(false);
    }

    /// <summary>
    /// Weapons 4, 6, 7 and 8 give null here, which callers skip.
    /// </summary>
    private static WeaponDisplay? DisplayOf(int weapon) => weapon switch
    {
        0 => GunShort.gun,
        1 => m16Gun.gun,
        2 => Gun.gun,
        3 => freezer.gun,
        5 => FlameGun.gun,
        _ => null,
    };

    private static void PlayShotClip(int weapon)
    {
        var sfx = AudioEff.audioEff;
        if (sfx?.audioEffSource == null) return;
        var clip = AudioEff.ShotClipIndex(weapon);
        if (clip < sfx.soundEff.Length) sfx.audioEffSource.PlayOneShot(sfx.soundEff[clip]);
    }
}
