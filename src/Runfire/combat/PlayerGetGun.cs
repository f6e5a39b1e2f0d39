/*
 * Turns the runner's touch on a tagged box into a prize. OnTriggerEnter hands a "block" box to
 * OpenWeaponBox, which stops time, empties the field and rolls until the number differs from the
 * stored GunIndex, then refills a heart or calls GiveWeapon. GiveWeapon stores the weapon and sets
 * up its holder, its shots and its ammunition or countdown. OpenWeaponBox returns with time still
 * stopped and the panel showing; TurnOffGetGuneff.CaiGi undoes both.
 */
using System.Collections;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// The runner's side of the pickup boxes. A weapon box freezes the game, clears the field and rolls a prize
/// (a weapon other than the one in hand, or a heart); the reveal resumes the game. A shield box switches the
/// shield on.
/// </summary>
public class PlayerGetGun : Behaviour
{
    public const int HeartRoll = 9;

    /// <summary>
    /// Kept in ProcessState, so it outlives this component; reads give 0 while there is no current
    /// state.
    /// </summary>
    public static int randomGun { get => ProcessState.Now?.randomGun ?? 0; set => ProcessState.Writable.randomGun = value; }
    public static bool isGet { get => ProcessState.Now?.isGet ?? false; set => ProcessState.Writable.isGet = value; }
    public static PlayerGetGun? getGun { get => GameWorld.CurrentSingle<PlayerGetGun>(); set => GameWorld.SetCurrentSingle(value); }

    public SceneObject? protecCircle;
    public SceneObject? obj;

    private static readonly Color FullHeart = new(255, 255, 255, 255);
    private readonly WaitSeconds _restartDelay = new(0.2);

    protected override void OnCreate()
    {
        getGun = this;
    }

    protected override void OnRemove()
    {
        // Clears the slot only while it still holds this instance, so a successor that has already
        // registered stays.
        if (getGun == this) getGun = null;
    }

    protected override void OnFirstFrame()
    {
        if (protecCircle != null)
        {
            obj = World.Instantiate(protecCircle, Transform.Position, Transform.Rotation);
            obj.Transform.SetParent(Transform, keepWorldPosition: false);
            obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            obj.Transform.LocalScale = new System.Numerics.Vector3(6, 6, 0);
            obj.SetActive(false);
        }
        // The flag is process state, so a new runner has to drop what an earlier one left set.
        isGet = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.SceneObject;
        // The runner and the aura of the ms07a can touch the same box in one step: it opens once.
        if (!box.ActiveInHierarchy) return;
        if (box.CompareTag("block")) OpenWeaponBox(box);
        if (box.CompareTag("block1"))
        {
            obj?.SetActive(true);
            box.SetActive(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("block") && PlayerMover.playerMove is { } mover) mover.playerSpeed = 7.5f;
    }

    private void OpenWeaponBox(SceneObject box)
    {
        Time.TimeScale = 0;
        ClearField(World);
        box.SetActive(false);
        isGet = true;

        var inHand = Store.GetInt("GunIndex");
        // The weapon in hand is rolled again, so a prize is always a change; a stored 0 matches no
        // roll from 1 up.
        do randomGun = Random.WholeNumber(1, 9);
        while (randomGun == inHand);

        var gm = GameManager._GameManager;
        if (randomGun <= 8)
        {
            GiveWeapon(randomGun);
        }
        else if (gm != null)
        {
            // A heart raises life by one and refills the matching image: at life 1 liveHeart2
            // fills and life becomes 2. At life 3 there is nothing to refill, so a weapon is
            // rolled instead: with weapon 4 in hand, a 9 is replaced by a number from 1 to 8 other
            // than 4, and randomGun ends as that weapon.
            switch (gm.life)
            {
                case 1:
                    Refill(gm.liveHeart2);
                    gm.life += 1;
                    break;
                case 2:
                    Refill(gm.liveHeart3);
                    gm.life += 1;
                    break;
                case 3:
                    do randomGun = Random.WholeNumber(1, 8);
                    while (randomGun == inHand);
                    GiveWeapon(randomGun);
                    break;
            }
        }
        // Shown last, when randomGun already holds the final prize.
        gm?.transparentPanel?.SetActive(true);
    }

    /// <summary>Everything that could hurt the runner vanishes, in view or not; nothing counts as a kill.
    /// Fireballs stay. The stage change clears the same things.</summary>
    public static void ClearField(GameWorld world)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Objects already inactive are passed over, so pooled enemies waiting for reuse are
            // left alone.
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            if (o.GetComponent<zombieMove>() != null || o.GetComponent<CauLua1>() != null
                || o.GetComponent<Skipe>() != null || o.GetComponent<Bird>() != null)
                o.SetActive(false);
        }
    }

    private static void Refill(SceneObject? heart)
    {
        if (heart?.GetComponent<Image>() is { } image) image.Color = FullHeart;
    }

    /// <summary>
    /// Weapons 1 to 5 run on a count of 35 shots, with countdown and recharge switched off; 6 to 8
    /// run on the countdown instead. GunIndex is written even without a GameManager, since
    /// ZombieDie reads it to choose its hit effect.
    /// </summary>
    private void GiveWeapon(int w)
    {
        var gm = GameManager._GameManager;
        Store.SetInt("GunIndex", w);
        gm?.ShowHolderOf(w);
        if (gm == null) { ProjectileSetup.Apply(w); return; }

        if (w <= 5)
        {
            gm.obj1?.SetActive(true);
            if (GunTime.thisGuntime is { } counter)
            {
                counter.ShotTime = 35;
                counter.SetGunValue(35);
            }
            ProjectileSetup.Apply(w);
            if (gm.objCountDown is { ActiveSelf: true } countdown) countdown.SetActive(false);
            if (gm.obj3 is { ActiveSelf: true } recharge) recharge.SetActive(false);
            return;
        }

        // A countdown already running is switched off and on again by the routine, so that the new
        // weapon does not inherit it.
        if (gm.objCountDown is { ActiveSelf: true }) StartRoutine(SetCountDown());
        else gm.objCountDown?.SetActive(true);
        ProjectileSetup.Apply(w);
        // Weapon 6 leaves CanFly as it was.
        if (w is 7 or 8) Store.SetInt("CanFly", 0);
        if (gm.obj3 is { ActiveSelf: true } indicator)
        {
            indicator.SetActive(false);
            gm.objCountDown?.SetActive(true);
        }
    }

    public IEnumerator SetCountDown()
    {
        // The object is fetched once, before the wait, so both halves of the routine act on the
        // same countdown. The check after the wait leaves it alone if something else, such as the
        // recharge branch of GiveWeapon, has switched it on meanwhile.
        var countdown = GameManager._GameManager?.objCountDown;
        countdown?.SetActive(false);
        yield return _restartDelay;
        if (countdown != null && !countdown.ActiveSelf) countdown.SetActive(true);
    }
}
