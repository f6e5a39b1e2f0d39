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
    public static readonly string[] PartLooks = { "boss_body", "boss_head", "boss_hand", "boss_leg" };
    public const int HandPart = 2;

    /// <summary>The look the fist wears once its claws are out.</summary>
    public const string ClawGlow = "ms07a_aura";

    // Placed as the art lays him out (virtual pixels from the body's centre, y down), at 72 pixels a unit.
    private static readonly (Vector3 At, Vector2 Size, int Order)[] PartPlaces =
    {
        (Px(0, 0), new Vector2(170, 140) / 72f, 4),
        (Px(-12, -100), new Vector2(110, 100) / 72f, 5),
        (Px(-106, 14), new Vector2(90, 84) / 72f, 6),
        (Px(4, 100), new Vector2(70, 96) / 72f, 2),
    };

    private static Vector3 Px(float x, float y) => new(x / 72f, -y / 72f, 0);

    public static string Damaged(string look) => look + "_damaged";

    public static SceneObject Boss()
    {
        var boss = new SceneObject("boss");
        // The entry look plays over the parts, then hands back to a state that only keeps time.
        var appear = boss.AddComponent<SpriteRenderer>();
        appear.DrawSize = new Vector2(320, 320) / 72f;
        appear.Bounds = new Vector2(320, 320) / 72f;
        appear.SortingOrder = 8;
        var anim = boss.AddComponent<Animator>();
        anim.AddState(new AnimatorState("bossIdle", 1f, loop: true) { Animation = null });
        anim.AddState("bossappear", Tuning.Boss.appearLength, loop: false)
            .On(Tuning.Boss.appearLength, nameof(BossEntryLook.Arrived))
            .On(Tuning.Boss.appearLength, nameof(Animator.Play), "bossIdle");
        anim.AddState(new AnimatorState(BossEntryLook.ReturnState, Tuning.Boss.appearLength, loop: false) { Animation = "bossappear" })
            .On(Tuning.Boss.appearLength, nameof(BossEntryLook.Arrived))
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

        // The far fist stays whole: the look steps are the four parts.
        var backHand = Child(boss, "backHand", Px(104, 22)).AddComponent<SpriteRenderer>();
        backHand.Sprite = "boss_hand";
        backHand.DrawSize = new Vector2(90, 84) / 72f;
        backHand.Bounds = new Vector2(90, 84) / 72f;
        backHand.SortingOrder = 3;

        // While the entry look raises him out of the portal, it is the only boss drawn.
        var entry = boss.AddComponent<BossEntryLook>();
        entry.anim = anim;
        entry.pieces = [.. parts, backHand];
        health.fallEffect = BossFall();

        var handObj = parts[HandPart]!.SceneObject;
        var handAnim = Hand(handObj);
        health.handAnim = handAnim;

        var birdPos = Child(boss, "birdPos", new Vector3(-1.5f, -0.3f, 0));
        _ = birdPos;
        health.healthImg = HealthBar(boss);
        return boss;
    }

    /// <summary>The burst where the boss falls, a little bigger than he is, over everything in the world but the
    /// weather; it leaves on its last frame.</summary>
    public static SceneObject BossFall()
    {
        var fall = new SceneObject("bossFall");
        var look = fall.AddComponent<SpriteRenderer>();
        look.DrawSize = new Vector2(360, 360) / 72f;
        look.Bounds = new Vector2(360, 360) / 72f;
        look.SortingOrder = 36;
        fall.AddComponent<Animator>()
            .AddState("bossFall", Tuning.Boss.fallLength, loop: false)
            .On(Tuning.Boss.fallLength, nameof(Combat.BossFall.Finished));
        var burst = fall.AddComponent<Combat.BossFall>();
        burst.shake = Tuning.Boss.fallShake;
        burst.shakeLength = Tuning.Boss.fallShakeLength;
        return fall;
    }

    /// <summary>The hand swings every 3 s: the swipe plays over the fist, and halfway through it throws its own
    /// bird and, the first time, bares a glow on the fist for good.</summary>
    private static Animator Hand(SceneObject handObj)
    {
        var swipe = Child(handObj, "handSwipe", Px(-50, 0));
        var swipeLook = swipe.AddComponent<SpriteRenderer>();
        swipeLook.DrawSize = new Vector2(220, 140) / 72f;
        swipeLook.Bounds = new Vector2(220, 140) / 72f;
        swipeLook.SortingOrder = 7;
        var anim = swipe.AddComponent<Animator>();
        anim.AddState(new AnimatorState("handRest", 1f, loop: true) { Animation = null });
        anim.AddState("bosshand", Tuning.Boss.handLength, loop: false)
            .On(Tuning.Boss.handLength / 2, nameof(BossHand.ThrowBird))
            .On(Tuning.Boss.handLength / 2, nameof(HandEff.Swap))
            .On(Tuning.Boss.handLength, nameof(Animator.Play), "handRest");
        var hand = swipe.AddComponent<BossHand>();
        hand.anim = anim;
        hand.bird = BossBird();

        var calm = Child(handObj, "handCalm", Vector3.Zero);
        var claws = Child(handObj, "handClaws", Vector3.Zero);
        // A round, pulsing ring: the screen-wide white burst squeezed onto the fist read as a stray square
        // pasted over the boss.
        var glow = claws.AddComponent<SpriteRenderer>();
        glow.Tint = new Color(255, 120, 80, 200);
        glow.DrawSize = new Vector2(1.5f, 1.5f);
        glow.Bounds = new Vector2(1.5f, 1.5f);
        glow.SortingOrder = 7;
        claws.AddComponent<Animator>().AddState(ClawGlow, 0.25f, loop: true);
        var swap = swipe.AddComponent<HandEff>();
        swap.hand = new SceneObject?[] { calm, claws };
        return anim;
    }

    /// <summary>Where the boss's bar draws: just under the run's HUD canvas, so it is part of the HUD, and the
    /// pause panel, the loading screen, the shops and Game Over all cover it.</summary>
    public const int HealthBarCanvasOrder = -1;

    /// <summary>The bar across the top of the screen while the boss is out: a full bar is 1000 points.</summary>
    private static Image HealthBar(SceneObject boss)
    {
        var canvasObj = Child(boss, "bossHealthBar", Vector3.Zero, Layers.UI);
        canvasObj.AddComponent<Canvas>().SortingOrder = HealthBarCanvasOrder;
        var frame = Child(canvasObj, "frame", Vector3.Zero, Layers.UI);
        var back = frame.AddComponent<Image>();
        back.Sprite = "boss_bar_bg";
        back.RaycastTarget = false;
        back.Anchor = new Vector2(0.5f, 1f);
        back.Pivot = new Vector2(0.5f, 1f);
        // Under the distance and the new-record banner, so the boss's health never hides the run's numbers.
        back.AnchoredPosition = new Vector2(0, -146);
        back.Size = new Vector2(440, 36);

        var fillObj = Child(frame, "healthImg", Vector3.Zero, Layers.UI);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = "boss_bar_fill";
        fill.RaycastTarget = false;
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 1;
        fill.Stretch = true;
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
