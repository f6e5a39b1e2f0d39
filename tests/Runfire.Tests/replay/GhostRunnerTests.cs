using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>Earlier attempts at today's run play beside it exactly as they went, and change nothing of it.</summary>
public class GhostRunnerTests
{
    private static readonly DateTime Day = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A daily run played by the autoplayer; the ghosts stepped after each frame; the state hash every 500 frames.</summary>
    private static (List<ulong> Hashes, int MostGhosts, float GhostTravel) Play(IRunSink sink, int botSeed, int frames)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 9, StartScene = "NewGame", Runs = sink });
        game.World.Lasting<DailyRunState>().Clock = () => Day;
        game.Step(30);
        game.Click(nameof(MenuManager.NewGame));
        game.Click(nameof(DailyRunButton.PlayDaily));
        var bot = AutoPlayers.Create("", game.World, botSeed)!;
        var ghosts = GhostRunners.For(game.World);
        var hashes = new List<ulong>();
        var most = 0;
        float? from = null, to = null;
        for (var i = 1; i <= frames; i++)
        {
            bot.BeforeFrame();
            game.Step();
            ghosts.AfterFrame();
            most = Math.Max(most, ghosts.Ghosts.Count);
            if (ghosts.Ghosts.Count > 0 && ghosts.Ghosts[0].Runner is { } runner)
            {
                from ??= runner.Position.X;
                to = runner.Position.X;
            }
            if (i % 500 == 0) hashes.Add(StateHash.Of(game.World, null));
        }
        return (hashes, most, (to ?? 0) - (from ?? 0));
    }

    [Fact]
    public void A_daily_run_with_ghosts_hashes_as_the_same_run_without_them()
    {
        var withEarlier = new MemoryRunSink();
        Play(withEarlier, botSeed: 1, frames: 1_500); // the day's first attempt
        var (haunted, ghosts, travel) = Play(withEarlier, botSeed: 2, frames: 3_000);
        var (alone, none, _) = Play(new MemoryRunSink(), botSeed: 2, frames: 3_000);

        // The first session's runs of the day come back, three at the most; a session alone has only its own
        // earlier tries of the day (the bot may die and retry), so fewer ghosts.
        Assert.InRange(ghosts, 1, 3);
        Assert.True(ghosts > none, $"{ghosts} ghosts with the earlier session, {none} without it");
        Assert.True(travel > 5, $"the ghost's runner moved {travel} units");
        Assert.Equal(alone, haunted);
    }

    [Fact]
    public void A_ghost_moves_exactly_as_its_attempt_did()
    {
        var sink = new MemoryRunSink();
        Play(sink, botSeed: 1, frames: 1_500);
        var attempt = RunFile.Read(sink.Files[^1]);
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 9, StartScene = "NewGame", Runs = sink });
        game.World.Lasting<DailyRunState>().Clock = () => Day;
        game.Step(30);
        game.Click(nameof(MenuManager.NewGame));
        game.Click(nameof(DailyRunButton.PlayDaily));
        var ghosts = GhostRunners.For(game.World);
        var reference = new RunReplayer(attempt);
        while (!reference.InRun && reference.Step())
        {
        }
        for (var i = 0; i < 600; i++)
        {
            game.Step();
            ghosts.AfterFrame();
            if (ghosts.Ghosts.Count == 0) continue;
            reference.Step();
            Assert.Equal(reference.Frame, ghosts.Ghosts[0].Replay.Frame);
            Assert.Equal(StateHash.Of(reference.World, null), StateHash.Of(ghosts.Ghosts[0].Replay.World, null));
        }
        Assert.Single(ghosts.Ghosts);
        Assert.Equal(attempt.Outcome!.Value.Distance, ghosts.Ghosts[0].FinalDistance);
    }
}
