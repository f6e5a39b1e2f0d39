using System.Numerics;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>
/// The runner, boy or girl (the store decides which on creation). The art is 1.53 × 1.72 units with the soles
/// 0.82 below the pivot; the body box stops above the rounded feet so a low ledge rolls the runner up instead
/// of stopping it, a higher one is stepped up (<see cref="LedgeStep"/>), and the wall probe sits higher than
/// any ledge the ground chain makes (0.5).
/// </summary>
internal static class RunnerTemplate
{
    public const float SoleBelowPivot = 0.82f;
    public const string FlashChild = "flash_1_0";

    public static SceneObject Build()
    {
        var runner = new SceneObject("Player", "Player");
        var sprite = runner.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 10;
        sprite.Bounds = new Vector2(1.53f, 1.72f);

        var animator = runner.AddComponent<Animator>();
        animator.AddState("playerRun", 8 / 14f, loop: true);
        animator.AddState("playerRunG", 8 / 14f, loop: true);
        animator.AddState("boyHurt", 0.5f, loop: false);
        animator.AddState("girlHurt", 0.5f, loop: false);

        var body = runner.AddComponent<Rigidbody>();
        body.GravityScale = Tuning.Player.gravityScale;
        var box = runner.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.7f, 1.1f);
        box.Offset = new Vector2(0, 0.18f);

        var leg = new SceneObject("Leg", "Leg");
        leg.Transform.SetParent(runner.Transform, keepWorldPosition: false);
        leg.Transform.LocalPosition = new Vector3(0, -SoleBelowPivot + 0.42f, 0);
        var foot = leg.AddComponent<CircleCollider>();
        foot.Radius = 0.42f;

        var ground = Child(runner, "checkGroundPos", new Vector3(0, -SoleBelowPivot - 0.04f, 0));
        var wall = Child(runner, "checkwall", new Vector3(0.62f, -SoleBelowPivot + 0.75f, 0));
        var flash = Child(runner, FlashChild, Vector3.Zero);
        flash.SetActive(false);

        var mover = runner.AddComponent<PlayerMover>();
        mover.playerSpeed = Tuning.Player.playerSpeed;
        mover.playerJumpForce = Tuning.Player.playerJumpForce;
        mover.checkGroundPos = ground.Transform;
        mover.checkwall = wall.Transform;
        mover.animator = animator;
        mover.idle = new[] { "boy_fly", "girl_fly" };
        var ledge = runner.AddComponent<LedgeStep>();
        ledge.mover = mover;
        ledge.body = body;
        ledge.foot = foot;
        runner.AddComponent<PlayerDie>();
        HazardTemplates.AddOutOfViewCheck(runner, box);
        FeelTemplate.EquipRunner(runner, SoleBelowPivot);
        return runner;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = local;
        return child;
    }
}
