/*
 * Plays a ShotPlan frame by frame without a window and checks which frames it wants drawn and
 * which take screenshots. Plan turns command-line words into options through the real parser, so a
 * bad argument fails there. Play then drives the plan in the order it needs: Draws for the frame's
 * time, then IsDue and TakeNext until nothing more is due, ending once Finished is true.
 */
using Runfire.Desktop.Cli;
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class ShotPlanTests
{
    private static ShotPlan Plan(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.True(r.Ok, r.Error);
        return new ShotPlan(r.Options!);
    }

    /// <summary>Plays 1/60 s frames as the window does and writes down which are drawn and which take shots.</summary>
    private static (List<int> Drawn, List<(int Frame, string File)> Shots) Play(ShotPlan plan, int frames)
    {
        var drawn = new List<int>();
        var shots = new List<(int, string)>();
        var t = 0.0;
        for (var f = 1; f <= frames && !plan.Finished; f++)
        {
            t += 1.0 / 60;
            if (!plan.Draws(t))
            {
                // A shot needs a picture, so a frame the plan leaves undrawn must not have one
                // due.
                Assert.False(plan.IsDue(t));
                continue;
            }
            drawn.Add(f);
            while (plan.IsDue(t)) shots.Add((f, plan.TakeNext()));
        }
        return (drawn, shots);
    }

    [Fact]
    public void A_fixed_step_run_draws_only_the_last_stretch_before_each_shot_and_ends_with_the_last()
    {
        var (drawn, shots) = Play(Plan("--fixed-step", "--screenshot", "s/run.png", "--at", "10,3,3.01"), 2000);
        // 3 s is frame 180 and 10 s frame 600; 3.01 s falls in frame 181. Drawing starts 1.5 s (90 frames) ahead.
        Assert.Equal([(180, Local("s/run-003.00.png")), (181, Local("s/run-003.01.png")), (600, Local("s/run-010.00.png"))], shots);
        // 92 frames are 90 to 181, since the two close shots share one stretch; 91 are 510 to 600.
        Assert.Equal(Enumerable.Range(90, 92).Concat(Enumerable.Range(510, 91)), drawn);
    }

    private static string Local(string path) => path.Replace('/', Path.DirectorySeparatorChar);

    [Fact]
    public void Two_shots_in_one_frame_are_both_taken()
    {
        // At 60 frames a second 1.01 s is frame 60.6 and 1.016 s frame 60.96, so both first fall
        // due in frame 61.
        var (_, shots) = Play(Plan("--fixed-step", "--screenshot", "r.png", "--at", "1.01,1.016"), 200);
        Assert.Equal([61, 61], shots.Select(s => s.Frame));
    }

    [Theory]
    [InlineData("--screenshot r.png --at 5")]
    [InlineData("--fixed-step")]
    [InlineData("")]
    public void Without_fixed_step_or_a_screenshot_every_frame_is_drawn(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var (drawn, shots) = Play(Plan(args), 400);
        Assert.Equal(Enumerable.Range(1, drawn.Count), drawn);
        // The shot at 5 s is frame 300 and finishes the plan there; with no shots the plan runs
        // the whole 400.
        Assert.Equal(args.Contains("--screenshot") ? 300 : 400, drawn.Count);
        Assert.Equal(args.Contains("--screenshot") ? 1 : 0, shots.Count);
    }
}
