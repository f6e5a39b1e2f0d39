namespace Runfire.Desktop.Rendering;

/// <summary>
/// A texture with its whole mipmap chain (the font's atlas), averaged on the CPU while the window opens: the GPU
/// driver of a machine without a graphics card builds a big chain in hundreds of milliseconds on the thread that
/// opens the game. Levels halve (rounding down, never below 1) and lie one after another, as the
/// upload expects; each texel is the mean of the 2×2 texels under it, clamped at an odd edge.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public byte[] Data { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <param name="bytesPerPixel">4 for the atlas pages' RGBA, 2 for the font's grey and alpha.</param>
    public static MipChain Build(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel = 4)
    {
        var bpp = bytesPerPixel;
        var levels = 1;
        long total = (long)width * height * bpp;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * bpp;
        }
        var data = new byte[total];
        pixels[..(width * height * bpp)].CopyTo(data);
        int sw = width, sh = height, src = 0, dst = width * height * bpp;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Halve(data, src, sw, sh, dst, dw, dh, bpp);
            src = dst;
            dst += dw * dh * bpp;
            sw = dw;
            sh = dh;
        }
        return new MipChain(data, width, height, levels);
    }

    private static void Halve(byte[] data, int src, int sw, int sh, int dst, int dw, int dh, int bpp)
    {
        Parallel.For(0, dh, y =>
        {
            var y0 = Math.Min(2 * y, sh - 1);
            var y1 = Math.Min(2 * y + 1, sh - 1);
            var row0 = src + y0 * sw * bpp;
            var row1 = src + y1 * sw * bpp;
            var o = dst + y * dw * bpp;
            for (var x = 0; x < dw; x++, o += bpp)
            {
                var x0 = Math.Min(2 * x, sw - 1) * bpp;
                var x1 = Math.Min(2 * x + 1, sw - 1) * bpp;
                for (var c = 0; c < bpp; c++)
                    data[o + c] = (byte)((data[row0 + x0 + c] + data[row0 + x1 + c] + data[row1 + x0 + c] + data[row1 + x1 + c] + 2) >> 2);
            }
        });
    }
}
