using Runfire.Combat;
using Runfire.Core;
using Runfire.Player;
using Runfire.Testing;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;

namespace Runfire.Tests.Combat;

/// <summary>An equipped timed weapon (the ms07a, the jetpack) runs its power time, goes flat, recharges and comes
/// back on, from the first frame of a run and again after a retry.</summary>
public class TimedPowerCycleTests
{
    private static bool PowerOn(HeadlessGame game, int weapon) => weapon == 6
        ? ms07a.thisMs07?.col is { Enabled: true }
        : game.Store.GetInt("CanFly") == 0;

    private static bool CountingDown() => GunTimeSecond.thisCounDown is { SceneObject.ActiveInHierarchy: true };

    /// <summary>Takes the weapon boxes off the road: one met before the cycle is through would change the weapon in hand.</summary>
    private static bool NoBoxes(HeadlessGame game)
    {
        foreach (var box in game.FindAll<Runfire.World.questionBlock>()) box.SceneObject.SetActive(false);
        return true;
    }

    private static void AssertPowerTimeStarts(HeadlessGame game, int weapon)
    {
        game.RunFor(0.5);
        // Zombies reach a runner that never jumps; the cycle outlasts three lives.
        game.Manager().life = 1000;

        Assert.True(CountingDown(), "the power time did not start");
        Assert.True(PowerOn(game, weapon));
        game.RunFor(1.1);
        Assert.InRange(int.Parse(GunTimeSecond.thisCounDown!.txtMesh!.Text), 0, GunTimeSecond.StartCount - 2);
    }

    private static void AssertOneCycle(HeadlessGame game, int weapon)
    {
        AssertPowerTimeStarts(game, weapon);

        Assert.True(game.RunUntil(() => NoBoxes(game) && !CountingDown(), 14), "the power time never ran out");
        Assert.False(PowerOn(game, weapon));
        Assert.True(game.Manager().obj3!.ActiveSelf, "no recharge after the power time");

        Assert.True(game.RunUntil(() => NoBoxes(game) && CountingDown(), 20), $"the power never came back: time scale {game.TimeScale}, life {game.Manager().life}, obj3 {game.Manager().obj3!.ActiveSelf}, gun {game.Store.GetInt("GunIndex")}, t {game.World.Time.RealTime}");
        Assert.True(PowerOn(game, weapon));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void An_equipped_timed_weapon_cycles_its_power_in_the_first_run_and_after_a_retry(int weapon)
    {
        using var game = GamePlayFixture.Start(new() { ["GunIndex"] = weapon, ["jumpTut"] = 1, ["fireTut"] = 1 }, floor: true);
        AssertOneCycle(game, weapon);

        game.Click("Pause");
        game.Click("Retry");
        game.RunFor(1.5);
        Assert.Equal("GamePlay", game.SceneName);
        game.LayFloor();
        // Weapon boxes met later in this run would change the weapon in hand; the start is what a retry broke.
        AssertPowerTimeStarts(game, weapon);
    }
}
