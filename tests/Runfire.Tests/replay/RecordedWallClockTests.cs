using Runfire.Ads.House;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>The adverts' once-a-day splash reads the wall clock: a replay on another day reads the recorded one.</summary>
public class RecordedWallClockTests
{
    [Fact]
    public void A_replay_a_day_later_shows_the_splash_as_the_live_session_did()
    {
        var sink = new MemoryRunSink();
        var splashAnHourAgo = (int)DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeSeconds();
        var saved = new Dictionary<string, int> { [HouseAdDesk.LaunchesKey] = 3, [HouseAdDesk.LastSplashKey] = splashAnHourAgo };
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = 2, Runs = sink, Saved = saved }))
        {
            var bot = AutoPlayers.Create("", game.World, 2)!;
            for (var i = 0; i < 3_000; i++)
            {
                bot.BeforeFrame();
                game.Step();
            }
        }
        var run = RunFile.Read(sink.Files[0]);
        Assert.Contains(run.Records, r => r.Kind == RecordKind.WallClock);
        var tomorrow = DateTimeOffset.UtcNow.AddDays(1);

        // Read plainly a day later, the clock lets the splash show and the session goes otherwise...
        var unrecorded = new RunReplayer(run);
        unrecorded.World.Services.Get<HouseAdDesk>()!.WallClock = () => tomorrow;
        Assert.False(unrecorded.RunToEnd());

        // ...while the replay's own clock gives back what the session read.
        var replay = new RunReplayer(run);
        var desk = replay.World.Services.Get<HouseAdDesk>()!;
        desk.WallClock = replay.World.Single<RunRecorder>()!.WallClock(() => tomorrow);
        Assert.True(replay.RunToEnd(), replay.Mismatch);
    }
}
