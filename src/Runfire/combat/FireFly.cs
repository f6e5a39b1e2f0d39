/*
 * Moves a shot along X each frame, keeps its animator on the look chosen by the shared
 * fireFlyIndex, and retires it once it is wholly out of view. Retiring switches it off and parks
 * it at the muzzle of an active weapon holder.
 */
using System;
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>A shot that flies straight ahead until it leaves the view, then waits at the muzzle.</summary>
public class FireFly : Behaviour
{
    /// <summary>Look of every flyer: 0 "demo", 1 "demo1", 2 "freezer", 3 "ms07a".</summary>
    public static int fireFlyIndex { get => ProcessState.Now?.fireFlyIndex ?? 0; set => ProcessState.Writable.fireFlyIndex = value; }

    public int speed;
    public Collider? col;
    public bool check;
    public Animator? anim;
    public Transform? gunPos;

    internal static string? StateOf(int look) => look switch
    {
        0 => "demo",
        1 => "demo1",
        2 => "freezer",
        3 => "ms07a",
        _ => null,
    };

    protected override void OnFrame()
    {
        // Scaled by frame time: speed 20 over a 0.02 s frame moves it 0.4 units.
        Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
        if (anim != null)
        {
            anim.Enabled = true;
            if (StateOf(fireFlyIndex) is { } state) anim.Play(state);
            // Holds the animator off for one frame only; the next frame enables it again.
            if (check)
            {
                check = false;
                anim.Enabled = false;
            }
        }
        StopShot();
    }

    /// <summary>
    /// With no manager or no active holder the shot stays in play, and the test repeats next frame.
    /// If several holders are active, the last one decides the position.
    /// </summary>
    public void StopShot()
    {
        if (!ProjectileView.IsWhollyOutOfView(World, col)) return;
        var gm = GameManager._GameManager;
        if (gm == null) return;
        var holders = gm.gunObj;
        for (var i = 0; i < holders.Length; i++)
        {
            var holder = holders[i];
            if (holder == null || !holder.ActiveInHierarchy) continue;
            SceneObject.SetActive(false);
            gunPos = GameManager.MuzzleOf(holder);
            Transform.Position = gunPos.Position;
        }
    }
}
