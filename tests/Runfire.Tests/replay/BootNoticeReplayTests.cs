using System.Text;
using Runfire.Engine;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>A session that opened on a damaged save showed the player a notice; its replay shows it too, without
/// carrying where the player's files are.</summary>
public class BootNoticeReplayTests
{
    [Theory]
    [InlineData("/home/someone/.local/share/runfire/runfire.damaged-20261224T080000Z.db", false)]
    [InlineData(null, true)]
    public void A_session_booted_with_a_save_notice_replays_with_it(string? setAside, bool notSaved)
    {
        var sink = new MemoryRunSink();
        var store = new MemorySaveStore { Notice = new StoreOpenNotice("Your save in /home/someone was damaged.", setAside, notSaved) };
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = 4, Runs = sink, Store = store, StartScene = "NewGame" }))
        {
            // The player reads the notice a while: a state hash is taken with it on the screen.
            game.Step(1_200);
            var bot = AutoPlayers.Create("", game.World, 4)!;
            for (var i = 0; i < 4_000; i++)
            {
                bot.BeforeFrame();
                game.Step();
            }
        }
        Assert.NotEmpty(sink.Files);
        foreach (var bytes in sink.Files)
        {
            Assert.DoesNotContain("/home/someone", Encoding.UTF8.GetString(bytes));
            var replay = new RunReplayer(RunFile.Read(bytes));
            Assert.True(replay.RunToEnd(), replay.Mismatch);
        }
    }
}
