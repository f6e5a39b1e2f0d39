using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>The run's drawn-only feedback: the picture's jolt and the bursts of a pickup and a kill, and on the
/// runner the stretch, squash and dust of its jumps.</summary>
internal static class FeelTemplate
{
    public static void Build(GameWorld world, SceneObject camera)
    {
        var feedback = world.CreateObject("hitFeedback").AddComponent<HitFeedback>();
        feedback.cam = camera.GetComponent<Camera>();
        feedback.coinBurst = Burst(world, "coinBurst", "coin_icon", Color.White, size: (0.16f, 0.26f),
            speed: (new Vector2(-3.5f, 3f), new Vector2(3.5f, 7f)), gravity: 14f, life: 0.45f);
        // Outlined stars (a frame of the hit spark) rather than pale squares, which vanished against snow and sand.
        feedback.killBurst = Burst(world, "killBurst", "hitSpark_1", Color.White, size: (0.3f, 0.46f),
            speed: (new Vector2(-6f, -1f), new Vector2(6f, 7f)), gravity: 14f, life: 0.32f);
    }

    /// <summary>Hangs the jump feel and its landing dust on the runner template.</summary>
    public static void EquipRunner(SceneObject runner, float soleBelowPivot)
    {
        var dust = new SceneObject("landingDust");
        dust.Transform.SetParent(runner.Transform, keepWorldPosition: false);
        dust.Transform.LocalPosition = new Vector3(0, -soleBelowPivot + 0.05f, 0);
        var puff = dust.AddComponent<ParticleEmitter>();
        Setup(puff, null, new Color(236, 228, 212, 210), (0.1f, 0.22f),
            (new Vector2(-2.6f, 0.3f), new Vector2(2.6f, 1.6f)), gravity: 2f, life: 0.4f, order: 11);
        puff.Area = new Vector2(0.6f, 0.05f);

        var feel = runner.AddComponent<RunnerFeel>();
        feel.mover = runner.GetComponent<PlayerMover>();
        feel.look = runner.GetComponent<SpriteRenderer>();
        feel.body = runner.GetComponent<Rigidbody>();
        feel.dust = puff;
        feel.soleBelowPivot = soleBelowPivot;
    }

    private static ParticleEmitter Burst(GameWorld world, string name, string? sprite, Color color, (float, float) size,
        (Vector2 Min, Vector2 Max) speed, float gravity, float life)
    {
        var emitter = world.CreateObject(name).AddComponent<ParticleEmitter>();
        Setup(emitter, sprite, color, size, speed, gravity, life, order: 30);
        return emitter;
    }

    private static void Setup(ParticleEmitter e, string? sprite, Color color, (float Min, float Max) size,
        (Vector2 Min, Vector2 Max) speed, float gravity, float life, int order)
    {
        e.Sprite = sprite;
        e.Color = color;
        e.SizeMin = size.Min;
        e.SizeMax = size.Max;
        e.VelocityMin = speed.Min;
        e.VelocityMax = speed.Max;
        e.Gravity = gravity;
        e.Lifetime = life;
        e.Rate = 0;
        e.PlayOnActivate = false;
        e.MaxParticles = 48;
        e.SortingOrder = order;
    }
}
