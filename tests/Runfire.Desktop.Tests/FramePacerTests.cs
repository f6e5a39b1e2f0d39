using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class FramePacerTests
{
    private const long Period = 1000;

    [Theory]
    // Frames ending at these times (the first starts the beat) start the next one at these times; a start
    // already past means at once.
    [InlineData("0:0|500:1000|1400:2000|2300:3000", "on time: one beat after another")]
    [InlineData("0:0|1300:1000|2100:2000|2500:3000", "a little late: no wait, and the beat holds")]
    [InlineData("0:0|1999:1000|2500:2000|2600:3000", "late by just under a frame: still caught up")]
    [InlineData("0:0|2000:2000|2500:3000", "late by a whole frame: the beat starts again from then")]
    [InlineData("0:0|9000:9000|9100:10000", "a long stall: no burst of frames to catch up")]
    public void Each_frame_starts_on_the_beat_or_starts_it_again(string frames, string why)
    {
        var pacer = new FramePacer();
        foreach (var step in frames.Split('|'))
        {
            var parts = step.Split(':').Select(long.Parse).ToArray();
            // The first call has no beat yet; it is called at a non-zero time so that "no beat" is not a time.
            var now = parts[0] + 1;
            var expected = parts[1] + 1;
            Assert.True(pacer.NextStart(now, Period) == expected, $"{why}: ended at {now}, expected start {expected}");
        }
    }
}
