using System.IO.Compression;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// An atlas page's pixels kept compressed while the page is off the GPU: a backdrop theme's page is megabytes as
/// pixels and a few hundred kilobytes packed. Packed in bands of rows, each on its own, so a page comes back on
/// several cores at once and is ready within a frame or two of being asked for.
/// </summary>
public sealed class PackedPage
{
    private const int BandRows = 96;
    private readonly byte[][] _bands;

    private PackedPage(int width, int height, byte[][] bands)
    {
        Width = width;
        Height = height;
        _bands = bands;
    }

    public int Width { get; }
    public int Height { get; }
    public int Bytes => Width * Height * 4;
    public long PackedBytes => _bands.Sum(b => (long)b.Length);

    public static PackedPage Pack(AtlasPage page) => Pack(page.Rgba, page.Width, page.Height);

    public static PackedPage Pack(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}");
        int stride = width * 4, count = (height + BandRows - 1) / BandRows;
        var bands = new byte[count][];
        Parallel.For(0, count, b =>
        {
            int top = b * BandRows, rows = Math.Min(BandRows, height - top);
            using var packed = new MemoryStream();
            using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(rgba, top * stride, rows * stride);
            bands[b] = packed.ToArray();
        });
        return new PackedPage(width, height, bands);
    }

    /// <summary>The pixels again, in memory outside the managed heap that the caller frees once they are uploaded:
    /// a page coming and going all session would otherwise leave the heap holding its size in spare room.</summary>
    public unsafe NativePixels Unpack()
    {
        var pixels = new NativePixels(Bytes);
        int stride = Width * 4;
        try
        {
            var at = (nint)pixels.Pointer;
            Parallel.For(0, _bands.Length, b =>
            {
                int top = b * BandRows, rows = Math.Min(BandRows, Height - top);
                var into = new Span<byte>((byte*)at + (long)top * stride, rows * stride);
                using var inflate = new ZLibStream(new MemoryStream(_bands[b], writable: false), CompressionMode.Decompress);
                inflate.ReadExactly(into);
            });
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }
}
