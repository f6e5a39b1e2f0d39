using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>The runner's weapon and death components, the dead body and the death puff.</summary>
public static class DeathTemplates
{
    private static readonly string[] DeadLooks = { "boy_dead", "girl_dead" };

    /// <summary>Gives the runner template what it needs to pick up boxes and to die.</summary>
    public static void EquipRunner(SceneObject runner)
    {
        var die = runner.GetComponent<PlayerDie>() ?? runner.AddComponent<PlayerDie>();
        die.dieSprite = (string[])DeadLooks.Clone();
        if (runner.GetComponent<PlayerGetGun>() == null) runner.AddComponent<PlayerGetGun>();
    }

    /// <summary>The body left where the runner fell: it skids, stops, and goes after two seconds.</summary>
    public static SceneObject DeadBody()
    {
        var t = new SceneObject("deadCharacter");
        var look = t.AddComponent<SpriteRenderer>();
        look.Sprite = DeadLooks[0];
        look.DrawSize = new Vector2(2.08f, 0.89f);
        look.Bounds = new Vector2(2.08f, 0.89f);
        look.SortingOrder = 20;
        var body = t.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        t.AddComponent<playerDead>().dead = (string[])DeadLooks.Clone();
        t.AddComponent<DeadScipt>().speed = Tuning.Weapons.deadBodySlide;
        return t;
    }

    /// <summary>The puff where the last hit landed.</summary>
    public static SceneObject DeathEffect()
    {
        var t = new SceneObject("dieeff");
        var look = t.AddComponent<SpriteRenderer>();
        look.SortingOrder = 35;
        look.DrawSize = new Vector2(2.2f, 2.2f);
        look.Bounds = new Vector2(2.2f, 2.2f);
        var anim = t.AddComponent<Animator>();
        anim.AddState("dieEffect", Tuning.Weapons.deathEffectLength, loop: false)
            .On(Tuning.Weapons.deathEffectLength, nameof(DieEffect.DestroyEffect));
        t.AddComponent<DieEffect>();
        return t;
    }
}
