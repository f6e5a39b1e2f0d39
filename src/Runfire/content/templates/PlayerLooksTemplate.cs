using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>What rides on the runner besides its weapons: the character's still look, the marked feet and the
/// shield bubble.</summary>
public static class PlayerLooksTemplate
{
    /// <summary>The runner's part: its still look, its marked feet and the shield it hangs on when it picks one up.</summary>
    public static void EquipRunner(SceneObject runner)
    {
        var still = runner.AddComponent<PlayerSprite>();
        still.playerBoy = "boy_fly";
        still.playerGirl = "girl_fly";
        runner.FindChild("Leg")?.AddComponent<PlayerLeg>();
        var pickup = runner.GetComponent<PlayerGetGun>() ?? runner.AddComponent<PlayerGetGun>();
        pickup.protecCircle = Shield();
    }

    /// <summary>The shield: hung on the runner at six times its size, so its own units are a sixth of the
    /// world's. Its touch reaches a little past the runner's outline.</summary>
    public static SceneObject Shield()
    {
        var shield = new SceneObject("protecCircle", "protect");
        var look = shield.AddComponent<SpriteRenderer>();
        look.Sprite = "shield";
        look.DrawSize = new Vector2(2.3f, 2.3f) / 6f;
        look.Bounds = new Vector2(2.3f, 2.3f) / 6f;
        look.SortingOrder = 25;
        shield.AddComponent(new CircleCollider { Radius = 1.15f / 6f, IsTrigger = true });
        shield.AddComponent<ProtectCercle>();
        return shield;
    }
}
