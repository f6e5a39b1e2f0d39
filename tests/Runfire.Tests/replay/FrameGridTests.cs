/*
 * Turns frame times into whole ticks with FrameGrid, first on its own and then inside a recorded
 * session. The grid carries its rounding from call to call, so one instance must see a session's
 * frames in order. The last test feeds a headless game jittered frames, then reads the recorded
 * files back and replays them against their state hashes.
 */
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>A window's uneven frames are written down exactly, so a windowed run replays as it went.</summary>
public class FrameGridTests
{
    /// <summary>
    /// A new grid carries nothing in. The numbers fit 960 ticks a second: 1/144 s is 6.67 ticks and
    /// becomes 7, while a zero frame still counts one.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 16)]
    [InlineData(1 / 30.0, 32)]
    [InlineData(1 / 144.0, 7)]
    [InlineData(0.5, 96)] // a stall is capped as the engine caps it
    [InlineData(0.0, 1)]
    public void A_frame_becomes_whole_ticks(double seconds, int ticks) => Assert.Equal(ticks, new FrameGrid().Ticks(seconds));

    [Fact]
    public void Rounding_is_carried_so_the_game_clock_keeps_the_wall_clocks_pace()
    {
        var grid = new FrameGrid();
        var random = new Random(5);
        double wall = 0, game = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var dt = 1 / 60.0 + (random.NextDouble() - 0.5) * 0.006;
            wall += dt;
            game += FrameGrid.Seconds(grid.Ticks(dt));
        }
        // Frames rounded separately would let the error add up over 100,000 of them; one tick is
        // the limit for the whole sum.
        Assert.InRange(game - wall, -1.0 / FrameGrid.TicksPerSecond, 1.0 / FrameGrid.TicksPerSecond);
    }

    [Fact]
    public void A_session_of_uneven_frames_replays_hash_for_hash()
    {
        var sink = new MemoryRunSink();
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = 6, Runs = sink }))
        {
            var bot = AutoPlayers.Create("", game.World, 6)!;
            var random = new Random(6);
            for (var i = 0; i < 8_000; i++)
            {
                bot.BeforeFrame();
                // A window's frames: vsync jitter and now and then a dropped frame.
                game.World.Frame(random.Next(40) == 0 ? 1 / 30.0 : 1 / 60.0 + (random.NextDouble() - 0.5) * 0.004);
            }
        }
        Assert.NotEmpty(sink.Files);
        foreach (var bytes in sink.Files)
        {
            var run = RunFile.Read(bytes);
            Assert.True(run.Records.Count(r => r.Kind == RecordKind.FrameTime) > 10);
            var replay = new RunReplayer(run);
            Assert.True(replay.RunToEnd(), replay.Mismatch);
            Assert.True(replay.HashesChecked > 0);
        }
    }
}
