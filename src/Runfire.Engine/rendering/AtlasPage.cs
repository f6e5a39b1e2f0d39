namespace Runfire.Engine.Rendering;

/// <summary>One baked texture: straight-alpha RGBA8 pixels, rows top to bottom.</summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}");
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    private byte[]? _rgba;

    /// <summary>The pixels; gone once <see cref="ReleasePixels"/> was called (the window keeps them on the GPU).</summary>
    public byte[] Rgba => _rgba ?? throw new InvalidOperationException("this atlas page's pixels were released after upload");

    public bool HasPixels => _rgba != null;

    /// <summary>Lets the pixels go once they live elsewhere (uploaded to the GPU): a page is tens of megabytes
    /// that would otherwise stay in managed memory for the whole run.</summary>
    public void ReleasePixels() => _rgba = null;
}
