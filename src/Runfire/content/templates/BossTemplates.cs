using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The boss with its four parts, hand, entry look and health bar; the birds it lets loose; the chaser of a
/// boss run. What hurts the runner: a boss bird's touch (once each time it comes out) — the boss itself keeps
/// 7 units away and never touches, and the chaser only threatens.
/// </summary>
public static class BossTemplates
{
    /// <summary>Parts in the order the health's looks address them: the body and the legs go first, then the
    /// head, and last the hand, whose swing stops.</summary>
    public static readonly string[] PartLooks = { "boss_body", "boss_head", "boss_hand", "boss_legs" };
    public const int HandPart = 2;

    private static readonly (Vector3 At, Vector2 Size, int Order)[] PartPlaces =
    {
        (new Vector3(0.1f, 0.05f, 0), new Vector2(2.3f, 2.1f), 4),
        (new Vector3(0.25f, 1.45f, 0), new Vector2(1.5f, 1.3f), 5),
        (new Vector3(-1.15f, -0.05f, 0), new Vector2(1.2f, 1.1f), 6),
        (new Vector3(0.1f, -1.35f, 0), new Vector2(1.9f, 1.0f), 3),
    };

    public static string Damaged(string look) => look + "_damaged";

    public static SceneObject Boss()
    {
        var boss = new SceneObject("boss");
        // The entry look plays over the parts, then hands back to a state that only keeps time.
        var appear = boss.AddComponent<SpriteRenderer>();
        appear.DrawSize = new Vector2(3.6f, 4f);
        appear.Bounds = new Vector2(3.6f, 4f);
        appear.SortingOrder = 8;
        var anim = boss.AddComponent<Animator>();
        anim.AddState(new AnimatorState("bossIdle", 1f, loop: true) { Animation = null });
        anim.AddState("bossappear", Tuning.Boss.appearLength, loop: false)
            .On(Tuning.Boss.appearLength, nameof(Animator.Play), "bossIdle");
        boss.AddComponent(new Rigidbody { IsKinematic = true });
        boss.AddComponent(new BoxCollider { Size = new Vector2(2.6f, 3.4f), IsTrigger = true });
        var move = boss.AddComponent<Boss>();
        move.bossSpeed = Tuning.Boss.bossSpeed;
        move.virtcalSpeed = Tuning.Boss.virtcalSpeed;
        move.anim = anim;

        var health = boss.AddComponent<BossHealth>();
        health.bossHealth = BossHealth.FullHealth;
        var parts = new SpriteRenderer?[PartLooks.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var (at, size, order) = PartPlaces[i];
            var part = Child(boss, PartLooks[i], at);
            var look = part.AddComponent<SpriteRenderer>();
            look.Sprite = PartLooks[i];
            look.DrawSize = size;
            look.Bounds = size;
            look.SortingOrder = order;
            parts[i] = look;
        }
        health.spr = parts;
        health.reset = (string[])PartLooks.Clone();
        health.bossSpr = Array.ConvertAll(PartLooks, Damaged);

        var handObj = parts[HandPart]!.SceneObject;
        var handAnim = Hand(handObj);
        health.handAnim = handAnim;

        var birdPos = Child(boss, "birdPos", new Vector3(-1.5f, -0.3f, 0));
        _ = birdPos;
        health.healthImg = HealthBar(boss);
        return boss;
    }

    /// <summary>The hand swings every 3 s; halfway through it throws its own bird and, the first time, bares
    /// its claws for good.</summary>
    private static Animator Hand(SceneObject handObj)
    {
        var anim = handObj.AddComponent<Animator>();
        anim.AddState(new AnimatorState("handRest", 1f, loop: true) { Animation = null });
        anim.AddState("bosshand", Tuning.Boss.handLength, loop: false)
            .On(Tuning.Boss.handLength / 2, nameof(BossHand.ThrowBird))
            .On(Tuning.Boss.handLength / 2, nameof(HandEff.Swap))
            .On(Tuning.Boss.handLength, nameof(Animator.Play), "handRest");
        var hand = handObj.AddComponent<BossHand>();
        hand.anim = anim;
        hand.bird = BossBird();

        var calm = Child(handObj, "handCalm", Vector3.Zero);
        var claws = Child(handObj, "handClaws", new Vector3(-0.45f, 0, 0));
        var glow = claws.AddComponent<SpriteRenderer>();
        glow.Sprite = "flash_white";
        glow.Tint = new Color(255, 90, 60, 150);
        glow.DrawSize = new Vector2(0.6f, 0.6f);
        glow.Bounds = new Vector2(0.6f, 0.6f);
        glow.SortingOrder = 7;
        var swap = handObj.AddComponent<HandEff>();
        swap.hand = new SceneObject?[] { calm, claws };
        return anim;
    }

    /// <summary>The bar across the top of the screen while the boss is out: a full bar is 1000 points.</summary>
    private static Image HealthBar(SceneObject boss)
    {
        var canvasObj = Child(boss, "bossHealthBar", Vector3.Zero, Layers.UI);
        canvasObj.AddComponent<Canvas>().SortingOrder = 2;
        var frame = Child(canvasObj, "frame", Vector3.Zero, Layers.UI);
        var back = frame.AddComponent<Image>();
        back.Sprite = "bossHealthFrame";
        back.RaycastTarget = false;
        back.Anchor = new Vector2(0.5f, 1f);
        back.Pivot = new Vector2(0.5f, 1f);
        back.AnchoredPosition = new Vector2(0, -18);
        back.Size = new Vector2(520, 34);
        back.Color = new Color(40, 20, 30, 220);

        var fillObj = Child(frame, "healthImg", Vector3.Zero, Layers.UI);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = "bossHealth";
        fill.RaycastTarget = false;
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 1;
        fill.Size = new Vector2(504, 20);
        fill.Color = new Color(230, 57, 70);
        return fill;
    }

    /// <summary>A bird the boss lets loose: it flies straight left and costs the runner a life if it touches,
    /// once each time it comes out. Shots pass through it; it is the boss that has to go.</summary>
    public static SceneObject BossBird()
    {
        var bird = new SceneObject("bossBird", "enemy", Layers.Zombie);
        var look = bird.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(1.25f, 0.97f);
        look.Bounds = new Vector2(1.25f, 0.97f);
        look.SortingOrder = 9;
        bird.AddComponent<Animator>().AddState("bossBird", 0.43f, loop: true);
        bird.AddComponent(new Rigidbody { IsKinematic = true });
        var col = bird.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        bird.AddComponent<BossBird>().col = col;
        bird.AddComponent<ItemGiveDam>().coll = col;
        bird.AddComponent<ZombieIndex>().zombieIndex = 2;
        return bird;
    }

    /// <summary>In boss mode, the chaser looming behind the runner for the first 500 of the run.</summary>
    public static void Chaser(GameWorld world, GameManager gm)
    {
        if (world.Store.GetInt("ModeSelected") != 1) return;
        var chaser = world.CreateObject("chaser", layer: Layers.Hidden10);
        var start = gm.InstantiatePos != null ? gm.InstantiatePos.Position : Vector3.Zero;
        chaser.Position = start - new Vector3(Tuning.Boss.chaserBehind, -0.6f, 0);
        var look = chaser.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(2.4f, 2.6f);
        look.Bounds = new Vector2(2.4f, 2.6f);
        look.SortingOrder = 9;
        chaser.AddComponent<Animator>().AddState("chaser", 0.6f, loop: true);
        chaser.AddComponent<Rigidbody>();
        var move = chaser.AddComponent<BossMove>();
        move.BossSpeed = Tuning.Boss.chaserSpeed;
        // The runner exists only once the manager is created, which happens after this scene is built.
        chaser.AddComponent<ChaserTarget>().manager = gm;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 local, int layer = Layers.Default)
    {
        var child = new SceneObject(name, layer: layer);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = local;
        return child;
    }
}
