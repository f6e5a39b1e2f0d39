namespace Runfire.Desktop.Audio;

/// <summary>
/// Cuts a looping clip into the stream's fixed-size chunks, wrapping to its start so the loop runs on without a
/// gap. A chunk that does not cross the loop's end is the clip's own samples, copied nowhere; only one that
/// crosses it is pieced together in the caller's buffer.
/// </summary>
public static class LoopChunks
{
    /// <summary>The next <paramref name="scratch"/>-long stretch of <paramref name="pcm"/> from <paramref name="position"/>, which moves past it.</summary>
    public static ReadOnlySpan<short> Next(short[] pcm, ref int position, Span<short> scratch)
    {
        if (pcm.Length - position >= scratch.Length)
        {
            var direct = pcm.AsSpan(position, scratch.Length);
            position += scratch.Length;
            if (position >= pcm.Length) position = 0;
            return direct;
        }
        for (var filled = 0; filled < scratch.Length;)
        {
            var n = Math.Min(scratch.Length - filled, pcm.Length - position);
            pcm.AsSpan(position, n).CopyTo(scratch.Slice(filled, n));
            filled += n;
            position += n;
            if (position >= pcm.Length) position = 0;
        }
        return scratch;
    }
}
