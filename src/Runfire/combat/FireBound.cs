/*
 * Launches a bouncing shot each time its object is switched on, and switches the object off again
 * once it is wholly out of view or time stands still. StartShoot sets the velocity and clears
 * check1, which makes the next frame play the look's animation once.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A lobbed shot: a real body thrown forward and up that bounces along the ground.</summary>
public class FireBound : Behaviour
{
    /// <summary>Look of every bouncer: 0 "fireBound", 1 "flame".</summary>
    public static int fireBoundIndex { get => ProcessState.Now?.fireBoundIndex ?? 0; set => ProcessState.Writable.fireBoundIndex = value; }

    public float speed;
    public Collider? col;
    public Animator? anim;
    public bool check1;

    private Rigidbody? _body;

    /// <summary>
    /// Looks other than 0 and 1 give null, and callers then leave the animator's state alone.
    /// </summary>
    internal static string? StateOf(int look) => look switch
    {
        0 => "fireBound",
        1 => "flame",
        _ => null,
    };

    protected override void OnActivate()
    {
        // A trigger would pass through the ground instead of bouncing.
        if (col != null) col.IsTrigger = false;
        // Fetched before StartShoot, which throws nothing without a body.
        _body = GetComponent<Rigidbody>();
        StartShoot();
    }

    public void StartShoot()
    {
        check1 = false;
        if (_body != null) _body.Velocity = new Vector2(speed, 8);
    }

    protected override void OnFirstFrame()
    {
        if (anim == null) return;
        anim.Enabled = true;
        if (StateOf(fireBoundIndex) is { } state) anim.Play(state);
    }

    protected override void OnFrame()
    {
        if (anim != null) anim.Enabled = true;
        if (!check1)
        {
            check1 = true;
            if (anim != null && StateOf(fireBoundIndex) is { } state) anim.Play(state);
        }
        StopShot();
        // StopShot may already have switched it off, hence the ActiveSelf test.
        if (SceneObject.ActiveSelf && Time.TimeScale == 0) SceneObject.SetActive(false);
    }

    public void StopShot()
    {
        if (ProjectileView.IsWhollyOutOfView(World, col)) SceneObject.SetActive(false);
    }
}
