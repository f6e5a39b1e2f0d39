using System.Collections;
using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// The end of a run on the runner: after the last life (<see cref="DieNm"/>) or after leaving the view
/// (<see cref="OutScreenDie"/>), and the way back into the same run once a life has been bought
/// (<see cref="ResumeRun"/>).
/// </summary>
public class PlayerDie : Behaviour
{
    public static PlayerDie? die { get => GameWorld.CurrentSingle<PlayerDie>(); set => GameWorld.SetCurrentSingle(value); }

    public SceneObject? deadPanel;

    /// <summary>Dead-body look per character: 0 boy, 1 girl.</summary>
    public string[] dieSprite = new string[2];

    private readonly WaitRealSeconds _deathDelay = new(1.5);

    /// <summary>The body the last death left on the road; a bought-back run takes it away, or it would lie beside
    /// the living runner for the rest of the run.</summary>
    private SceneObject? _body;

    protected override void OnCreate() => die = this;

    protected override void OnRemove()
    {
        if (die == this) die = null;
    }

    protected override void OnFirstFrame() => deadPanel?.SetActive(false);

    public void DieNm()
    {
        var gm = GameManager._GameManager;
        if (gm != null) gm.runOver = true;
        ShowRunTotals(gm);
        if (gm?.deadCharacter != null) _body = World.Instantiate(gm.deadCharacter, Transform.Position, 0);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = new Vector2(15, 0);
        if (World.MainCamera?.GetComponent<CameraFollow>() is { } follow) follow.Enabled = false;

        if (gm != null)
        {
            for (var i = 0; i < gm.gunObj.Length; i++)
                if (gm.gunObj[i] is { ActiveSelf: true } holder) holder.SetActive(false);
            if (gm.obj3 is { ActiveSelf: true } recharge) recharge.SetActive(false);
        }
        if (PlayerGetGun.getGun?.obj is { ActiveSelf: true } shield) shield.SetActive(false);
        gm?.jumpBtn?.SetActive(false);
        gm?.fireBtn?.SetActive(false);

        CheckRecord(gm);
        GiveBackEquippedWeapon(gm);

        if (GetComponent<SpriteRenderer>() is { } look) look.Enabled = false;
        if (body != null) body.Simulated = false;
        Transform.Position = ComebackPoint();
        StartRoutine(DeathRoutine());
    }

    private IEnumerator DeathRoutine()
    {
        yield return _deathDelay;
        var gm = GameManager._GameManager;
        // The player left for the menu while the body slid: the death panel and the freeze belong to a run
        // that is no longer there, and a frozen clock would hold the menu's loading screen for good.
        if (gm is { leaving: true }) yield break;
        gm?.hideAfterDie?.SetActive(false);
        deadPanel?.SetActive(true);
        if (GetComponent<SpriteRenderer>() is { } look) look.Enabled = true;
        if (gm?.KeepForResume(0) != true) Time.TimeScale = 0;
        SceneObject.SetActive(false);
    }

    public void OutScreenDie()
    {
        var gm = GameManager._GameManager;
        if (gm != null) gm.runOver = true;
        ShowRunTotals(gm);
        SceneObject.SetActive(false);
        Transform.Position = ComebackPoint();
        deadPanel?.SetActive(true);
        gm?.jumpBtn?.SetActive(false);
        gm?.fireBtn?.SetActive(false);
        CheckRecord(gm);
        GiveBackEquippedWeapon(gm);
    }

    /// <summary>
    /// Puts the runner back into the run it died in, with the equipped weapon; refused (false) while no
    /// life is left. The shop's play button calls it and then closes the shop.
    /// </summary>
    public bool ResumeRun()
    {
        var gm = GameManager._GameManager;
        if (gm == null) return false;
        if (gm.life <= 0)
        {
            Log.Write("buy more");
            return false;
        }

        if (_body is { IsDestroyed: false } body0) Destroy(body0);
        _body = null;
        var runner = gm.obj ?? SceneObject;
        runner.SetActive(true);
        var body = runner.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Simulated = true;
            body.GravityScale = 5.5f;
            // It drops in from rest: a fall it died in must not carry on into the comeback and cut the drop short.
            body.Velocity = Vector2.Zero;
        }
        var mover = PlayerMover.playerMove ?? runner.GetComponent<PlayerMover>();
        if (mover != null)
        {
            mover.playerSpeed = 7;
            if (mover.animator != null) mover.animator.Enabled = true;
        }
        runner.Transform.Position = DropPoint(runner, body, mover);
        if (World.MainCamera?.GetComponent<CameraFollow>() is { } follow) follow.Enabled = true;
        if (gm.hideAfterDie is { ActiveInHierarchy: false } hud) hud.SetActive(true);

        Time.TimeScale = 1;
        gm.runOver = false;
        deadPanel?.SetActive(false);
        gm.jumpBtn?.SetActive(true);
        gm.fireBtn?.SetActive(true);
        gm.check = false;
        if (body != null) body.IsKinematic = false;
        Store.SetInt("CanFly", 0);

        var w = Store.GetInt("GunIndex");
        gm.ShowHolderOf(w);
        if (w is >= 0 and <= 5)
        {
            if (gm.objCountDown is { ActiveSelf: true } countdown) countdown.SetActive(false);
            if (gm.obj3 is { ActiveSelf: true } recharge) recharge.SetActive(false);
        }
        else if (w is 6 or 7 or 8)
        {
            gm.objCountDown?.SetActive(true);
            if (gm.obj3 is { ActiveSelf: true } recharge)
            {
                recharge.SetActive(false);
                gm.objCountDown?.SetActive(true);
            }
        }
        ProjectileSetup.Apply(w);
        return true;
    }

    private static void ShowRunTotals(GameManager? gm)
    {
        if (gm == null) return;
        var hud = GameManager._UIManager ?? UIManager._UIManager;
        hud?.SetYouRan(gm.distanceAchived);
        hud?.SetYouKill(gm.killNumber);
        hud?.SetRunTotals(gm.coinsThisRun, Math.Max(gm.distanceAchived, gm.World.Store.GetInt("highScore")));
    }

    private void CheckRecord(GameManager? gm)
    {
        if (gm != null && gm.distanceAchived >= Store.GetInt("highScore")) gm.NewRecord();
    }

    private void GiveBackEquippedWeapon(GameManager? gm)
    {
        if (gm == null) return;
        Store.SetInt("GunIndex", gm.equipGun);
        ProjectileSetup.ApplyAfterDeath(gm.equipGun);
    }

    /// <summary>The comeback point, unless the runner would fall from it into a gap: then over ground in view.</summary>
    private Vector3 DropPoint(SceneObject runner, Rigidbody? body, PlayerMover? mover)
    {
        var cam = World.MainCamera;
        var drop = ComebackPoint();
        if (cam == null) return drop;
        var footBelow = mover?.checkGroundPos is { } feet ? runner.Position.Y - feet.Position.Y : 1f;
        var gravity = MathF.Abs(Physics.Gravity.Y) * (body?.GravityScale ?? 1f);
        return World.Lasting<ComebackGround>().Choose(Physics, cam, drop, footBelow, mover?.playerSpeed ?? 0f, gravity);
    }

    /// <summary>30 % in from the left and 70 % up the view: where the runner comes back into the run.</summary>
    private Vector3 ComebackPoint()
    {
        var cam = World.MainCamera;
        if (cam == null) return Transform.Position;
        var x = cam.ScreenToWorldPoint(new Vector3(0.3f * Camera.ScreenWidth, 0, 0)).X;
        var y = cam.ScreenToWorldPoint(new Vector3(0, 0.7f * Camera.ScreenHeight, 0)).Y;
        return new Vector3(x, y, 0);
    }
}
