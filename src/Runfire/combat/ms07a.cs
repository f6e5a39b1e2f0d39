/*
 * Runs weapon 6, which removes enemies by touch. OnFrame uses the ground check for the animation
 * and eff alone, while OnTriggerEnter goes by whether col is enabled. The enemy's ZombieIndex
 * picks the effect left behind, and no kill is counted or coin paid here.
 */
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>The ms07a (weapon 6): while the runner is on the ground its aura wipes out what it touches.</summary>
public class ms07a : WeaponDisplay
{
    public static ms07a? thisMs07 { get => GameWorld.CurrentSingle<ms07a>(); set => GameWorld.SetCurrentSingle(value); }

    /// <summary>The aura's look.</summary>
    public SceneObject? eff;

    /// <summary>The aura itself; the countdown and the recharge switch it on and off.</summary>
    public Collider? col;

    protected override void OnFirstFrame()
    {
        thisMs07 = this;
        if (anim != null) anim.Enabled = true;
        // The weapon runs on time, so its countdown starts with its first frame.
        GameManager._GameManager?.objCountDown?.SetActive(true);
    }

    protected override void OnRemove()
    {
        if (thisMs07 == this) thisMs07 = null;
    }

    protected override void OnFrame()
    {
        if (PlayerMover.playerMove is { isGround: true })
        {
            if (anim != null) anim.Enabled = true;
            eff?.SetActive(true);
        }
        else
        {
            StopFiring();
            eff?.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Touches still arrive with the aura off, and must then remove nothing.
        if (col == null || !col.Enabled) return;
        var target = other.SceneObject;
        if (target.CompareTag("enemy"))
        {
            var kind = target.GetComponent<ZombieIndex>();
            if (kind == null) return;
            var at = target.Transform.Position;
            // A kind outside 1 to 5 stays in play. The position was read beforehand, so the effect
            // lands where the enemy stood.
            switch (kind.zombieIndex)
            {
                case 1:
                    target.SetActive(false);
                    ItemGenerate.item?.GenBlood(at);
                    break;
                case 2:
                    target.SetActive(false);
                    ItemGenerate.item?.GenBirdBlood(at);
                    break;
                case 3:
                case 5:
                    target.SetActive(false);
                    break;
                case 4:
                    target.SetActive(false);
                    // The effect sits 2 units lower: a spike at Y 3 breaks at Y 1.
                    ItemGenerate.item?.SkipeBroken(new System.Numerics.Vector3(at.X, at.Y - 2, at.Z));
                    break;
            }
        }
        else if (target.CompareTag("caulua"))
        {
            target.SetActive(false);
        }
    }
}
