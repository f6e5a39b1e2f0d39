/*
 * Builds the item pool's templates in code: each method makes one parentless object, adds its
 * renderer, collider, body or animator, and hands those parts to the behaviour that drives them.
 * All() runs the builders in pool order, passing the two fire items on to HazardTemplates. The
 * one-shot effects and the coin pickups follow one pattern: a non-looping animator state calls a
 * handler, by name, at the moment its length runs out. CoinGroup is the deepest tree, with arrays
 * of positions turned into layout objects full of PlainCoin children. The class keeps no state.
 */
using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Content;

/// <summary>
/// The twelve item templates of the item pool, in pool order. Their place in the array decides how many clones
/// each kind gets: the busy kinds (trees, blood, cartridge cases, coin groups, coin bursts) sit on the indices
/// that are cloned five or ten times.
/// </summary>
internal static class ItemTemplates
{
    /// <summary>
    /// Runs every builder again on each call. Adding or removing an entry in the middle shifts all
    /// later ones to other clone counts: without BirdBloodSplash at 6, CoinGroup would slide from 8
    /// to 7 and get a single clone.
    /// </summary>
    public static SceneObject[] All() =>
    [
        BonusBlock(),     // 0: 1 clone
        RoadsideTree(),   // 1: size + 5
        BloodSplash(),    // 2: 10
        StageFlash(),     // 3: 1
        Fireball(),       // 4: 1
        CartridgeCase(),  // 5: 10
        BirdBloodSplash(),// 6: 1
        SpikeBreak(),     // 7: 1
        CoinGroup(),      // 8: size + 5
        FireEmitter(),    // 9: 1
        CoinBurst(),      // 10: size + 5
        HitEffect(),      // 11: 1
    ];

    public static SceneObject BonusBlock()
    {
        var block = new SceneObject("questionBlock");
        var look = block.AddComponent<SpriteRenderer>();
        look.Sprite = questionBlock.WeaponBoxLook;
        look.SortingOrder = 2;
        // Neither the block nor a tree has a body: the block asks to meet trees, which it pushes out of its way.
        var col = block.AddComponent(new BoxCollider
        {
            Size = new Vector2(1, 1), IsTrigger = true, StaticContactLayers = Layers.Bit(Layers.Mep),
        });
        // The behaviour gets the very collider made above, so what it does to col acts on this
        // block's own box.
        block.AddComponent<questionBlock>().col = col;
        return block;
    }

    public static SceneObject CoinGroup()
    {
        var group = new SceneObject("coinGroup");
        // One trigger encloses all three layouts. It spans x -3.5 to 3.5 and y -3.6 to 0.4, while
        // the widest and tallest layout, the arch, has coin centres from x -3 to 3 and y -2.9 to
        // -1.3.
        group.AddComponent(new BoxCollider { Size = new Vector2(7, 4), Offset = new Vector2(0, -1.6f), IsTrigger = true });
        group.AddComponent<CoinBlock>();
        var type = group.AddComponent<CoinType>();
        // All three layouts are children of the group and are left active here; CoinType receives
        // them in this order, so the index picks the shape.
        type.coin =
        [
            Layout(group, "coinLine", Line()),
            Layout(group, "coinArch", Arch()),
            Layout(group, "coinTwoRows", TwoRows()),
        ];
        return group;
    }

    // Rows sit low enough for the runner to sweep the lowest coins without jumping.
    private static Vector2[] Line()
    {
        var at = new Vector2[6];
        // Six coins one unit apart, centred on the group: x runs from -2.5 to 2.5.
        for (var i = 0; i < at.Length; i++) at[i] = new Vector2(-2.5f + i, -2.9f);
        return at;
    }

    private static Vector2[] Arch()
    {
        var at = new Vector2[7];
        for (var i = 0; i < at.Length; i++)
        {
            // Seven coins leave six gaps, so t runs from 0 to 1; the divisor must stay one less
            // than the array's length. The float 6 also avoids integer division, which would give
            // 0 for all but the last coin. At i = 3, t is 0.5 and the coin sits at the peak, (0,
            // -1.3); both ends come down to -2.9.
            var t = i / 6f;
            at[i] = new Vector2(-3f + 6f * t, -2.9f + 1.6f * MathF.Sin(MathF.PI * t));
        }
        return at;
    }

    private static Vector2[] TwoRows()
    {
        var at = new Vector2[8];
        for (var i = 0; i < 4; i++)
        {
            // Each pass fills one column: index i is the lower coin and i + 4 the one 0.9 above
            // it, so four passes fill all eight slots.
            at[i] = new Vector2(-1.5f + i, -2.9f);
            at[i + 4] = new Vector2(-1.5f + i, -2.0f);
        }
        return at;
    }

    private static SceneObject Layout(SceneObject group, string name, Vector2[] coins)
    {
        var layout = new SceneObject(name);
        layout.Transform.SetParent(group.Transform, keepWorldPosition: false);
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = PlainCoin();
            coin.Transform.SetParent(layout.Transform, keepWorldPosition: false);
            // Set after parenting, so the offset is measured from the layout, and the coins move
            // with the group.
            coin.Transform.LocalPosition = new Vector3(coins[i], 0);
        }
        return layout;
    }

    public static SceneObject PlainCoin()
    {
        var coin = new SceneObject("coin", "Coin");
        var look = coin.AddComponent<SpriteRenderer>();
        look.Sprite = "coin_0";
        look.Bounds = new Vector2(0.56f, 0.56f);
        look.SortingOrder = 3;
        coin.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        var anim = coin.AddComponent<Animator>();
        // The event time equals the state's length, so CoiLoss is called as the pickup ends.
        // Change both together: an event placed later than the end would lie outside the state.
        anim.AddState("coinPickup", Tuning.World.coinPickupLength, loop: false).On(Tuning.World.coinPickupLength, nameof(Coin.CoiLoss));
        // Same name as the sprite set above; keep the two equal, or the coin's stored look and its
        // starting look would differ.
        coin.AddComponent<Coin>().originalCoin = "coin_0";
        return coin;
    }

    public static SceneObject CoinBurst()
    {
        var burst = new SceneObject("coinBurst");
        burst.AddComponent<CoinBN>();
        // The coins get no local position, so they all start at the burst's centre; each has its
        // own body to move apart with.
        for (var i = 0; i < Tuning.World.bonusCoinsPerBurst; i++)
        {
            var coin = new SceneObject("bonusCoin", "Coin");
            coin.Transform.SetParent(burst.Transform, keepWorldPosition: false);
            var look = coin.AddComponent<SpriteRenderer>();
            look.Sprite = "coin_bonus";
            look.Bounds = new Vector2(0.4f, 0.4f);
            look.SortingOrder = 3;
            var body = coin.AddComponent<Rigidbody>();
            coin.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
            var anim = coin.AddComponent<Animator>();
            anim.AddState("coinPickup", Tuning.World.coinPickupLength, loop: false).On(Tuning.World.coinPickupLength, nameof(Coin1.CoinLost));
            var bonus = coin.AddComponent<Coin1>();
            // Each Coin1 is wired to the parts of its own coin, made in this same pass, never to a
            // neighbour's.
            bonus.rb = body;
            bonus.anim = anim;
            bonus.spr = look;
            bonus.coinOrigin = "coin_bonus";
        }
        return burst;
    }

    /// <summary>A tree or pole standing on the ground: the placed point is the bottom of the view, so the look
    /// stands above it on the ground's top.</summary>
    public static SceneObject RoadsideTree()
    {
        var tree = new SceneObject("cayThong", "Mep", Layers.Mep);
        // The trigger spans 1 to 4 units above the placed point and 0.6 to either side, narrower
        // than the look, which is 1.9 wide.
        tree.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 3f), Offset = new Vector2(0, 2.5f), IsTrigger = true });
        var lookObj = new SceneObject("look", "Mep", Layers.Mep);
        lookObj.Transform.SetParent(tree.Transform, keepWorldPosition: false);
        lookObj.Transform.LocalPosition = new Vector3(0, 3.4f, 0);
        var look = lookObj.AddComponent<SpriteRenderer>();
        look.SortingOrder = -1;
        look.Bounds = new Vector2(1.9f, 3.5f);
        var anim = lookObj.AddComponent<Animator>();
        anim.AddState("thong", 1f, loop: true, "thong");
        anim.AddState("cotdien", 1f, loop: true, "cotdien");
        // The animator sits on the child while CayThong sits on the root, so the reference is
        // handed across here.
        tree.AddComponent<CayThong>().anim = anim;
        return tree;
    }

    public static SceneObject BloodSplash()
    {
        var blood = new SceneObject("blood");
        blood.AddComponent<SpriteRenderer>().SortingOrder = 4;
        var body = blood.AddComponent<Rigidbody>();
        var anim = blood.AddComponent<Animator>();
        // Finished is called when the splash has played through; a looping state would not end
        // there.
        anim.AddState("blood", Tuning.World.effectLength, loop: false).On(Tuning.World.effectLength, nameof(Blood.Finished));
        var splash = blood.AddComponent<Blood>();
        splash.anim = anim;
        splash.rb = body;
        return blood;
    }

    public static SceneObject BirdBloodSplash()
    {
        var blood = new SceneObject("birdBlood");
        blood.AddComponent<SpriteRenderer>().SortingOrder = 4;
        // AddState returns the state, not the animator, which lets the end event be chained
        // straight on.
        blood.AddComponent<Animator>()
            .AddState("birdBlood", Tuning.World.effectLength, loop: false).On(Tuning.World.effectLength, nameof(BirdBlood.Finished));
        blood.AddComponent<BirdBlood>();
        return blood;
    }

    public static SceneObject SpikeBreak()
    {
        var pieces = new SceneObject("skipeBroken");
        pieces.AddComponent<SpriteRenderer>().SortingOrder = 4;
        var anim = pieces.AddComponent<Animator>();
        anim.AddState("skipeBroken", Tuning.World.effectLength, loop: false, "skipeBroken")
            .On(Tuning.World.effectLength, nameof(Destroy.Finished));
        pieces.AddComponent<Destroy>().anim = anim;
        return pieces;
    }

    public static SceneObject HitEffect()
    {
        var hit = new SceneObject("iceBroken");
        hit.AddComponent<SpriteRenderer>().SortingOrder = 4;
        // All the looks share one length and one end handler, so whichever state plays, it
        // finishes through IceBroken.Finished.
        var anim = hit.AddComponent<Animator>();
        // The states keep the game's names; the baked looks carry an "fx_" prefix (the weapons own "bazoka" and "flame").
        foreach (var look in new[] { "IceBroken", "bazoka", "lifeGhost", "flame" })
            anim.AddState(new AnimatorState(look, Tuning.World.effectLength, loop: false) { Animation = "fx_" + look })
                .On(Tuning.World.effectLength, nameof(IceBroken.Finished));
        hit.AddComponent<IceBroken>().anim = anim;
        return hit;
    }

    public static SceneObject CartridgeCase()
    {
        var shell = new SceneObject("daudan");
        var look = shell.AddComponent<SpriteRenderer>();
        look.Sprite = "cartridge";
        look.Bounds = new Vector2(0.2f, 0.12f);
        look.SortingOrder = 4;
        var body = shell.AddComponent<Rigidbody>();
        // With no animator there is no end event on the case; Daudan is given the body and the
        // renderer to work with.
        var kick = shell.AddComponent<Daudan>();
        kick.rb = body;
        kick.daudanSpr = look;
        return shell;
    }

    public static SceneObject StageFlash()
    {
        var flash = new SceneObject("flash");
        flash.AddComponent<SpriteRenderer>().SortingOrder = 10;
        // Unlike the other effects, the event sits at time 0, so StartChange is called as the
        // flash begins and not after its half second. Sorting order 10 draws it over the sprites
        // built in this class, which use -1 to 4.
        flash.AddComponent<Animator>().AddState(new AnimatorState("flash", 0.5f, loop: false) { Animation = "stageFlash" }).On(0f, nameof(World.Flash.StartChange));
        flash.AddComponent<Flash>();
        return flash;
    }

    // The fire templates, with their burn, belong to the hazards.
    public static SceneObject FireEmitter() => HazardTemplates.FireEmitter();

    public static SceneObject Fireball() => HazardTemplates.Fireball();
}
