using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>
/// The runner and what the gameplay manager clones around it (weapon holders, head indicators, the dead body and
/// the death puff), built and equipped once per process and only ever cloned: every retry built them again,
/// the holders twice. Equipped as a scene build equips them: its looks, its death, its stage-change flash.
/// </summary>
public static class RunnerKit
{
    private sealed record Templates(SceneObject Runner, SceneObject[] Holders, SceneObject ShotsLeft,
        SceneObject Countdown, SceneObject Recharge, SceneObject DeadBody, SceneObject DeathEffect);

    private static readonly Lazy<Templates> Shared = new(Make);

    /// <summary>Hands the kit to a manager; the holders in an array of its own.</summary>
    public static void Equip(GameManager gm)
    {
        var kit = Shared.Value;
        gm.mainCharacter = kit.Runner;
        gm.gunType = (SceneObject[])kit.Holders.Clone();
        gm.gunObj = new SceneObject?[gm.gunType.Length];
        gm.GunTimeTxt = kit.ShotsLeft;
        gm.GunTimeCountDown = kit.Countdown;
        gm.restoreObj = kit.Recharge;
        gm.deadCharacter = kit.DeadBody;
        gm.dieeff = kit.DeathEffect;
    }

    private static Templates Make()
    {
        var runner = RunnerTemplate.Build();
        PlayerLooksTemplate.EquipRunner(runner);
        var holders = WeaponHolderTemplates.Build();
        var kit = new Templates(runner, holders, HeadIndicatorTemplates.ShotsLeft(), HeadIndicatorTemplates.Countdown(),
            HeadIndicatorTemplates.Recharge(), DeathTemplates.DeadBody(), DeathTemplates.DeathEffect());
        DeathTemplates.EquipRunner(runner);
        StageChangeTemplate.EquipRunner(runner);
        return kit;
    }
}
