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
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
