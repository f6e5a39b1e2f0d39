using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Core;

/// <summary>
/// Owns one run of the gameplay scene: makes the runner and hangs its weapons on it, counts distance, kills and
/// coins, and answers the scene's buttons. Everything else in the scene reaches it through <see cref="_GameManager"/>.
/// </summary>
public partial class GameManager : Behaviour
{
    public static GameManager? _GameManager { get => GameWorld.CurrentSingle<GameManager>(); set => GameWorld.SetCurrentSingle(value); }
    /// <summary>The HUD the live run found on its first frame.</summary>
    public static UIManager? _UIManager { get => _GameManager?._hud; set { if (_GameManager is { } gm) gm._hud = value; } }
    private UIManager? _hud;
    /// <summary>1 after a flying jump, 2 after a hurt; lives as long as the game, across every scene (<see cref="ProcessState"/>).</summary>
    public static int fly { get => ProcessState.Now?.fly ?? 0; set => ProcessState.Writable.fly = value; }
    public static SceneObject? obj2 { get => ProcessState.Now?.obj2; set => ProcessState.Writable.obj2 = value; }

    /// <summary>Highest value the distance counter reaches.</summary>
    public const int MaxDistance = 999_999;
    public const int WeaponCount = 9;

    public int distanceAchived;
    public int life;
    public int killNumber;
    public int coinAchived;
    /// <summary>Coins taken in this run (pickups, kills, the boss's reward), for the death panel.</summary>
    public int coinsThisRun;
    public int equipGun;
    public int selectedPlayer;
    public bool check;
    public bool check1;
    public float offset;
    public bool isBossDie;

    /// <summary>
    /// True from the runner's death until a bought life puts it back into the run. A dead run's distance stands
    /// where it fell, so the HUD, the death panel and the stored best all show the same figure, however long
    /// the body slides or the shop stays open.
    /// </summary>
    public bool runOver;

    /// <summary>True once Menu has been pressed: the run plays on behind the loading screen only until it goes.</summary>
    public bool leaving;

    public SceneObject? mainCharacter;
    public SceneObject? InstantiatePos;
    public SceneObject? obj;
    public Transform? player;
    public PlayerMover? playerMove;
    public SceneObject?[] gunType = Array.Empty<SceneObject?>();
    public SceneObject?[] gunObj = new SceneObject?[8];
    public SceneObject? GunTimeTxt;
    public SceneObject? obj1;
    public SceneObject? GunTimeCountDown;
    public SceneObject? objCountDown;
    public SceneObject? restoreObj;
    public SceneObject? obj3;
    public SceneObject? pausePanel;
    public SceneObject? deadPdanel;
    public SceneObject? jumpBtn;
    public SceneObject? fireBtn;
    public SceneObject? bgInjury;
    public SceneObject? liveHeart1;
    public SceneObject? liveHeart2;
    public SceneObject? liveHeart3;
    public SceneObject? turnSoundOn;
    public SceneObject? turnSoundOff;
    public SceneObject? turnMusicOn;
    public SceneObject? turnMusicOff;
    public SceneObject? deadCharacter;
    public SceneObject? dieeff;
    public SceneObject? newRecord;
    public SceneObject? hideAfterDie;
    public SceneObject? jumptut;
    public SceneObject? firetut;
    public SceneObject? ShopCanvas;
    public Button? playAtShop;
    public Button? playAtMoreCoin;
    public SceneObject? transparentPanel;
    public SceneObject?[] snowNrain = Array.Empty<SceneObject?>();
    public SceneObject? Loadingscreen;
    public AsyncLoad? ao;

    private readonly WaitSeconds _distanceStep = new(0.025);
    // Real time: the run goes on behind the loading screen, and anything in it that freezes the clock (a
    // weapon box, the last hit) must not hold the way to the menu.
    private readonly WaitRealSeconds _beforeActivation = new(0.5);
    private float _timeScaleAfterPause = 1;

    /// <summary>
    /// The weapon in hand as an array index. Every writer stores 0 to 8, but a damaged or hand-edited save
    /// can hold anything; such a value means the starting weapon rather than a broken scene.
    /// </summary>
    public static int SafeGunIndex(int stored) => stored is >= 0 and < WeaponCount ? stored : 0;

    private int GunIndexInHand => SafeGunIndex(Store.GetInt("GunIndex"));

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        Store.SetInt("CanFly", 0);
        Store.SetInt("showrestore", 0);
        ShopCanvas?.SetActive(false);

        var rotation = Transform.Rotation;
        if (mainCharacter != null)
        {
            var at = InstantiatePos != null ? InstantiatePos.Position : Transform.Position;
            obj = World.Instantiate(mainCharacter, at, rotation);
            obj.SetActive(true);
            var die = obj.GetComponent<PlayerDie>();
            if (die != null) die.deadPanel = deadPdanel;
            player = obj.Transform;
        }

        obj1 = HangIndicator(GunTimeTxt, rotation);
        objCountDown = HangIndicator(GunTimeCountDown, rotation);
        obj3 = HangIndicator(restoreObj, rotation);
        HangWeaponHolders(rotation);

        equipGun = GunIndexInHand;
        selectedPlayer = Store.GetInt("SelectedPlayer");
        var inHand = GunIndexInHand;
        if (inHand < gunObj.Length) gunObj[inHand]?.SetActive(true);

        SetUpProjectiles(inHand);

        transparentPanel?.SetActive(false);
        jumptut?.SetActive(Store.GetInt("jumpTut") == 0);
        firetut?.SetActive(Store.GetInt("fireTut") == 0);
    }

    private SceneObject? HangIndicator(SceneObject? template, float rotation)
    {
        if (template == null || player == null) return null;
        var clone = World.Instantiate(template, Vector3.Zero, rotation);
        clone.Transform.SetParent(player);
        var p = player.Position;
        clone.Position = new Vector3(p.X, p.Y + 2.2f, p.Z);
        clone.SetActive(false);
        return clone;
    }

    private void HangWeaponHolders(float rotation)
    {
        if (player == null) return;
        var n = gunType.Length;
        if (gunObj.Length < n) Array.Resize(ref gunObj, n);
        var p = player.Position;
        for (var i = 0; i < n; i++)
        {
            var template = gunType[i];
            if (template == null) continue;
            var holder = World.Instantiate(template, p, rotation);
            holder.SetActive(false);
            holder.Transform.SetParent(player);
            if (i <= n - 4)
            {
                holder.Position = new Vector3(p.X - 0.2f, p.Y + 0.47f, p.Z);
                holder.Transform.LocalScale = new Vector3(6, 6, 6);
            }
            else if (i == n - 3) holder.Position = p;
            else if (i == n - 2) holder.Position = new Vector3(p.X - 0.35f, p.Y + 0.5f, p.Z);
            else holder.Position = new Vector3(p.X - 0.45f, p.Y + 0.5f, p.Z);
            gunObj[i] = holder;
        }
    }

    /// <summary>Points the projectile pool at the kind and look the weapon in hand shoots.</summary>
    public static void SetUpProjectiles(int weapon)
    {
        var pool = ObjectPoolingTest.instance;
        if (pool == null) return;
        switch (weapon)
        {
            case 0: pool.index = 0; fireShowEff.currentIndex = 0; break;
            case 1: pool.index = 1; FireFly.fireFlyIndex = 0; break;
            case 2: pool.index = 1; FireFly.fireFlyIndex = 1; break;
            case 3: pool.index = 1; FireFly.fireFlyIndex = 2; break;
            case 4: pool.index = 0; fireShowEff.currentIndex = 1; break;
            case 5: pool.index = 2; FireBound.fireBoundIndex = 1; break;
            case 6: pool.index = 1; FireFly.fireFlyIndex = 3; break;
            case 7: pool.index = 2; FireBound.fireBoundIndex = 0; break;
            case 8: pool.index = 0; fireShowEff.currentIndex = 2; break;
        }
    }

    protected override void OnFirstFrame()
    {
        _hud = UIManager._UIManager ?? World.FindObjectOfType<UIManager>();
        _GameManager = this;

        distanceAchived = 0;
        _UIManager?.SetDistanceAchived(distanceAchived);
        life = 3;
        killNumber = 0;
        _UIManager?.SetYouKill(killNumber);
        coinAchived = Store.GetInt("coinAchived");
        _UIManager?.SetConAchived(coinAchived);

        playerMove = PlayerMover.playerMove ?? World.FindObjectOfType<PlayerMover>();
        _UIManager?.SetYouRan(distanceAchived);

        StartRoutine(DistanceRoutine());
        StartRoutine(FlightRoutine());

        var cam = World.MainCamera;
        if (cam != null) offset = cam.ScreenToWorldPoint(new Vector3(0, Camera.ScreenHeight, 0)).Y - 2.8f;

        ApplySwitch(Store.GetInt("Music"), AudioManager.audioManager?.audioMan, turnMusicOn, turnMusicOff);
        ApplySwitch(Store.GetInt("Sound"), AudioEff.audioEff?.audioEffSource, turnSoundOn, turnSoundOff);

        InvokeRepeating(nameof(SpeedUp), 5, 5);
    }

    private static void ApplySwitch(int stored, AudioSource? source, SceneObject? on, SceneObject? off)
    {
        if (stored == 1)
        {
            if (source != null) source.Volume = 0;
            on?.SetActive(false);
            off?.SetActive(true);
        }
        else if (stored == 0)
        {
            if (source != null) source.Volume = 1;
            off?.SetActive(false);
            on?.SetActive(true);
        }
    }

    private IEnumerator DistanceRoutine()
    {
        // The steps go on while the run is over (the shop runs the clock); only a running run counts them. A run
        // resumed from the shop keeps its distance, and the counter never passes the top.
        while (distanceAchived < MaxDistance)
        {
            yield return _distanceStep;
            if (runOver || distanceAchived >= MaxDistance) continue;
            distanceAchived++;
            _UIManager?.SetDistanceAchived(distanceAchived);
        }
    }

    public void SpeedUp()
    {
        if (PlayerMover.playerMove != null) PlayerMover.playerMove.playerSpeed += 0.15f;
        Demo.mapDemo?.GenMap();
    }

    /// <summary>
    /// The flight step runs after every component's frame step (routines resume after them), so it has the
    /// last word on the runner's velocity over the run step of <see cref="PlayerMover"/>.
    /// </summary>
    private IEnumerator FlightRoutine()
    {
        while (true)
        {
            if (check && !check1 && Store.GetInt("CanFly") == 0) FlightStep();
            yield return null;
        }
    }

    protected override void OnFrame()
    {
        var gun = Store.GetInt("GunIndex");
        if (!check1 && gun != 7 && gun != 8)
        {
            check1 = true;
            var body = PlayerBody;
            if (body != null) body.IsKinematic = false;
            if (playerMove?.animator != null) playerMove.animator.Enabled = true;
        }

        coinAchived = Store.GetInt("coinAchived");
        _UIManager?.SetConAchived(coinAchived);
    }

    private Rigidbody? PlayerBody => obj?.GetComponent<Rigidbody>();

    private void FlightStep()
    {
        if (player == null) return;
        var body = PlayerBody;
        var p = player.Position;
        if (body != null) body.IsKinematic = true;
        if (p.Y < offset)
        {
            if (body != null && playerMove != null)
                body.Velocity = new Vector2(playerMove.playerSpeed, playerMove.playerJumpForce / 1.5f);
            return;
        }
        var cam = World.MainCamera;
        var ceiling = cam != null ? cam.ScreenToWorldPoint(new Vector3(0, Camera.ScreenHeight, 0)).Y - 2.8f : offset;
        player.Position = new Vector3(p.X, ceiling, p.Z);
        if (body != null) body.Velocity = Vector2.Zero;
        player.Translate(new Vector3(Time.DeltaTime, 0, 0));
    }

    protected override void OnApplicationQuit()
    {
        Store.SetInt("GunIndex", equipGun);
        Store.SetInt("jumpTut", 0);
        Store.SetInt("fireTut", 0);
        Store.SetInt("SelectedPlayer", selectedPlayer);
    }

    protected override void OnRemove()
    {
        if (_GameManager == this) _GameManager = null;
    }
}
