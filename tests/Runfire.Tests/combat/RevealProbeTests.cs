using Runfire.Combat;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Xunit.Abstractions;
using Runfire.Tests.Content.Art;
using Runfire.Tests.Frontend;
using Runfire.Tests.Player;

namespace Runfire.Tests.Combat;

/// <summary>
/// The README's weapon-box shot is taken at a moment the bot opens a box in a seeded run (tools/screens, with
/// --fixed-step the window replays this run frame for frame). The test fails if the bot stops reaching a box
/// or the reveal stops handing the game back, and prints when the reveals happen so the shot can follow.
/// (The stage change freezes the game behind the same blocker: only the reveal's own picture tells them apart.)
/// </summary>
public class RevealProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, 3)]
    public void The_bot_opens_a_weapon_box_early_and_the_reveal_hands_the_game_back(int seed, int theme)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = seed, StartScene = "GamePlay",
            Saved = new Dictionary<string, int> { ["rfDevTheme"] = theme, ["jumpTut"] = 1, ["fireTut"] = 1, ["coinAchived"] = 99999 },
        });
        var bot = AutoPlayers.Create("", game.World, seed)!;
        var reveals = new List<(double Start, double End)>();
        double? start = null;
        for (var f = 0; f < 30 * 60; f++)
        {
            bot.BeforeFrame();
            game.Step();
            var frozen = game.TimeScale == 0 && game.Find<GetGunEffect>()?.eff is { ActiveSelf: true };
            if (frozen && start == null) start = game.World.Time.RealTime;
            if (!frozen && start != null)
            {
                reveals.Add((start.Value, game.World.Time.RealTime));
                start = null;
            }
        }
        foreach (var (s, e) in reveals) output.WriteLine($"seed {seed} theme {theme}: reveal {s:F3} s to {e:F3} s (real time)");
        Assert.NotEmpty(reveals);
        Assert.All(reveals, r => Assert.InRange(r.End - r.Start, 0.1, 10));
    }
}
