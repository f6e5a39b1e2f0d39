/*
 * Covers the debug log, which keeps and echoes each line, and the timed flush that writes a
 * changed save store. The flush tests step a world over a MemorySaveStore and count frames until
 * IsDirty clears; at 60 frames a second the five-second limit is 300 frames.
 */
namespace Runfire.Engine.Tests.Core;

public class DebugLogAndStoreTests
{
    [Fact]
    public void Log_lines_are_kept_in_order_and_echoed()
    {
        var log = new DebugLog();
        var echoed = new List<string>();
        log.Echo = echoed.Add;
        log.Write("one");
        log.Write("two");
        log.Write("one");
        Assert.Equal(new[] { "one", "two", "one" }, log.Lines);
        Assert.Equal(log.Lines, echoed);
        Assert.True(log.Contains("two"));
        Assert.False(log.Contains("three"));
    }

    [Fact]
    public void A_dirty_store_is_flushed_within_five_seconds_of_real_time_even_when_frozen()
    {
        var store = new MemorySaveStore();
        var world = EngineFixture.World(store: store);
        world.Step(10);
        store.SetInt("coinAchived", 5);
        world.Time.TimeScale = 0; // a paused game still saves
        var frames = 0;
        // The cap of 600 ends the loop if no flush comes, so the test fails instead of hanging.
        while (store.IsDirty && frames < 600) { world.Frame(EngineFixture.Frame60); frames++; }
        Assert.False(store.IsDirty);
        Assert.InRange(frames, 1, 300);

        var flushes = store.FlushCount;
        world.Step(900); // nothing written: no needless flushes
        Assert.Equal(flushes, store.FlushCount);
    }

    [Fact]
    public void A_write_made_just_before_a_check_is_still_flushed_within_five_seconds()
    {
        var store = new MemorySaveStore();
        var world = EngineFixture.World(store: store);
        // Nine rounds, each 37 frames further on, make the write land at different points between
        // the world's periodic checks, including late ones.
        for (var start = 0; start < 330; start += 37)
        {
            store.SetInt("k", start);
            var frames = 0;
            while (store.IsDirty) { world.Frame(EngineFixture.Frame60); frames++; }
            Assert.InRange(frames, 1, 300);
            world.Step(37);
        }
    }
}
