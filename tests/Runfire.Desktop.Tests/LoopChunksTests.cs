using Runfire.Desktop.Audio;

namespace Runfire.Desktop.Tests;

public class LoopChunksTests
{
    [Theory]
    [InlineData(10, 4)]   // the loop's end falls inside a chunk
    [InlineData(12, 4)]   // chunks meet the loop's end exactly
    [InlineData(3, 8)]    // a loop shorter than a chunk wraps several times in one
    public void Chunks_play_the_loop_over_and_over_without_a_gap(int clipLength, int chunkLength)
    {
        var pcm = new short[clipLength];
        for (var i = 0; i < clipLength; i++) pcm[i] = (short)(i + 1);
        var scratch = new short[chunkLength];
        var position = 0;
        var heard = new List<short>();
        for (var k = 0; k < 3 * clipLength; k++)
        {
            var chunk = LoopChunks.Next(pcm, ref position, scratch);
            Assert.Equal(chunkLength, chunk.Length);
            // Only a chunk across the loop's end is pieced together; the rest are read from the clip itself.
            var crossesEnd = heard.Count % clipLength + chunkLength > clipLength;
            Assert.Equal(!crossesEnd, chunk.Overlaps(pcm));
            heard.AddRange(chunk.ToArray());
        }
        for (var i = 0; i < heard.Count; i++) Assert.Equal(pcm[i % clipLength], heard[i]);
    }
}
