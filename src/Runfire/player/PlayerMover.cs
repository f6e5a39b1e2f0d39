using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>
/// Keeps the runner running right at <see cref="playerSpeed"/>, knows whether it stands on the ground, jumps it,
/// stops it dead at a wall and keeps its run animation going.
/// </summary>
public class PlayerMover : Behaviour
{
    public static PlayerMover? playerMove { get => GameWorld.CurrentSingle<PlayerMover>(); set => GameWorld.SetCurrentSingle(value); }

    public float playerSpeed;
    public float playerJumpForce;
    public Transform? checkGroundPos;
    public Transform? checkwall;
    public bool isGround;
    public int groundMask;
    public Animator? animator;
    public int whichPlayer;
    public string?[] idle = new string?[2];
    public bool check = true;
    public string FistTag = "Player";
    public Rigidbody? playerBody;

    /// <summary>Radius of both probes.</summary>
    public const float ProbeRadius = 0.1f;

    private SpriteRenderer? _sprite;

    protected override void OnCreate()
    {
        SceneObject.Tag = FistTag;
        whichPlayer = Store.GetInt("SelectedPlayer");
    }

    protected override void OnFirstFrame()
    {
        playerBody = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        _sprite = GetComponent<SpriteRenderer>();
        groundMask = Layers.Mask("Ground");
        isGround = false;
        playerMove = this;
    }

    protected override void OnActivate()
    {
        if (animator != null) animator.Enabled = true;
    }

    protected override void OnFrame()
    {
        PlayRunAnimation();

        if (playerBody != null) playerBody.Velocity = new Vector2(playerSpeed, playerBody.Velocity.Y);

        isGround = checkGroundPos != null && Physics.OverlapCircle(Flat(checkGroundPos.Position), ProbeRadius, groundMask) != null;

        if (Input.GetKey(Key.Space) && isGround)
        {
            Jump(playerJumpForce);
            AudioEff.PlaySoundEff(0);
        }

        if (checkwall != null && Physics.OverlapCircle(Flat(checkwall.Position), ProbeRadius, groundMask) != null)
        {
            playerSpeed = 0;
            if (playerBody != null) playerBody.GravityScale = 500;
        }

        if (animator is { Enabled: false } && !check)
        {
            check = true;
            var gm = GameManager._GameManager;
            if (gm != null && gm.life >= 1 && GameManager.fly == 1 && whichPlayer is 0 or 1 && _sprite != null)
            {
                // The still pose replaces the run animation the disabled animator left on the renderer.
                _sprite.Animation = null;
                _sprite.Sprite = idle[whichPlayer];
            }
        }
    }

    private void PlayRunAnimation()
    {
        if (animator == null) return;
        // A hurt pose is never cut short, but once it has played the run takes over again: a finished
        // one-time state stays current in our animator, and the runner would slide on in its last frame.
        var hurtPlaying = !animator.StateFinished;
        if (whichPlayer == 0)
        {
            if (!(animator.IsInState("boyHurt") && hurtPlaying)) animator.Play("playerRun");
        }
        else if (whichPlayer == 1)
        {
            if (!(animator.IsInState("girlHurt") && hurtPlaying)) animator.Play("playerRunG");
        }
    }

    public void Jump(float force)
    {
        if (playerBody != null) playerBody.Velocity = new Vector2(playerBody.Velocity.X, force);
    }

    public void Run()
    {
        if (playerBody != null) playerBody.Velocity = new Vector2(playerSpeed, playerBody.Velocity.Y);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    protected override void OnRemove()
    {
        if (playerMove == this) playerMove = null;
    }
}
