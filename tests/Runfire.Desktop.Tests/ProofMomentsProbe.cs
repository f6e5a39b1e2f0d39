/*
 * Plays two fixed-seed bot runs and turns what changes between frames into a list of timed
 * moments, which each test prints before asserting on it. Play opens a session on a throwaway save
 * folder, steps the world and compares the game's static state with what it held a frame earlier.
 * The tests pick moments out by their text, so the strings given to Note and the filters in the
 * tests have to change together.
 */
using System.Globalization;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Desktop.Cli;
using Runfire.Desktop.Host;
using Runfire.Engine;
using Runfire.Testing.Bot;
using Runfire.World;
using Xunit.Abstractions;

namespace Runfire.Desktop.Tests;

/// <summary>
/// The two seeded runs behind docs/screens/proof/, played headless through the same session the command line
/// opens, so the moments printed here are the ones a --fixed-step window replays (tools/screens takes its
/// proof shots at them). Fails if a long run stops changing stage through every theme, or the boss stops
/// wearing its damaged looks and falling for its reward; when the autoplayer or the game changes, the printed
/// moments say where the shots should move.
/// </summary>
public class ProofMomentsProbe(ITestOutputHelper output)
{
    /// <summary>
    /// Indexed by Demo.indexMap1, and also compared with the sorted names seen in the long run, so
    /// the order must suit both: the game's own and alphabetical.
    /// </summary>
    private static readonly string[] Themes = ["city", "desert", "forest", "snow", "water"];

    private sealed record Moment(double At, string What);

    private static List<Moment> Play(string args, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("runfire-probe-");
        try
        {
            return Play(CommandLine.Parse([.. args.Split(' '), "--save-dir", dir.FullName]).Options!, seconds);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static List<Moment> Play(LaunchOptions options, double seconds)
    {
        using var session = GameSession.Open(options, new DesktopPlatform(_ => { }));
        var world = session.World;
        world.Log.Echo = null;
        // Put in place before the start scene loads, so that the scene's first sounds are recorded
        // too.
        var audio = new RecordingAudioOutput(() => world.Time.RealTime);
        world.Audio.Output = audio;
        session.LoadStartScene(options.Scene!);
        var bot = AutoPlayers.Create(options.Bot, world, options.Seed)!;
        var moments = new List<Moment>();
        void Note(string what) => moments.Add(new Moment(world.Time.RealTime, what));
        int plays = 0, theme = -1, health = BossHealth.FullHealth, coins = -1;
        var bossOn = false;
        // The small margin keeps a sum of frame times that lands a hair under the limit from
        // buying one more frame.
        while (world.Time.RealTime + 1e-9 < seconds)
        {
            bot.BeforeFrame();
            world.Frame(HeadlessHost.FrameSeconds);
            // The index outlives the frame, so each recorded clip is looked at once, however many
            // a frame adds.
            for (; plays < audio.Plays.Count; plays++)
                if (audio.Plays[plays].Clip == "stageFlash") Note("stage change sounds");
            if (Demo.indexMap1 != theme) Note($"theme {Themes[theme = Demo.indexMap1]}");
            var gm = GameManager._GameManager;
            // Compares with the previous frame's coins, so it must come before they are
            // overwritten. While coins is -1 there is no earlier reading, and nothing counts as a
            // payment.
            var paid = gm != null && coins >= 0 && gm.coinAchived - coins >= BossHealth.Reward;
            if (gm != null) coins = gm.coinAchived;
            var boss = Boss.bossCharater;
            var on = boss != null && boss.SceneObject.ActiveInHierarchy;
            if (on && !bossOn) Note("boss arrives");
            if (!on && bossOn) Note(paid ? "boss falls, paying" : "boss leaves");
            bossOn = on;
            if (!on || boss!.GetComponent<BossHealth>() is not { } h) continue;
            // A step is noted on the frame that crosses it: health going from 41 to 29 at once
            // notes 40 and then 30, and staying at 29 notes nothing more.
            foreach (var step in (int[])[40, 30, 20])
                if (health > step && h.bossHealth <= step) Note($"boss damaged look at {step}");
            health = h.bossHealth;
        }
        // An exception counted by the world fails the run here, before its moments are returned or
        // printed.
        Assert.Equal(0, world.ExceptionCount);
        return moments;
    }

    private void Print(string run, List<Moment> moments)
    {
        foreach (var m in moments) output.WriteLine($"{run}: {m.At.ToString("0.000", CultureInfo.InvariantCulture),8} s  {m.What}");
    }

    [Fact]
    public void A_long_run_changes_stage_through_every_theme()
    {
        var moments = Play("--scene GamePlay --seed 2 --bot --set coinAchived=99999", 500);
        Print("seed 2", moments);
        Assert.True(moments.Count(m => m.What == "stage change sounds") >= 3);
        var seen = moments.Where(m => m.What.StartsWith("theme ", StringComparison.Ordinal)).Select(m => m.What[6..]).Distinct();
        Assert.Equal(Themes, seen.Order());
    }

    [Fact]
    public void The_boss_wears_its_damaged_looks_in_turn_and_falls_for_its_reward()
    {
        var moments = Play("--scene GamePlay --seed 4 --bot --set coinAchived=99999 --set ModeSelected=1", 740);
        Print("seed 4 boss mode", moments);
        var order = moments.Where(m => m.What.StartsWith("boss damaged", StringComparison.Ordinal) || m.What.StartsWith("boss falls", StringComparison.Ordinal))
            .Select(m => m.What).ToList();
        // Only the first four matching moments are compared, so later fights in the same run may
        // go differently.
        Assert.Equal(["boss damaged look at 40", "boss damaged look at 30", "boss damaged look at 20", "boss falls, paying"], order.Take(4));
    }
}
