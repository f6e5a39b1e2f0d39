using Raylib_cs;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The CPU half of loading the font: the glyphs rasterised and packed into an atlas image, which needs no GPU
/// and so runs on a worker while the window opens. <see cref="Upload"/> makes the font from it on the window's
/// thread, as raylib's own loader would have.
/// </summary>
public sealed unsafe class FontRaster
{
    /// <summary>raylib's own padding between packed glyphs.</summary>
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly MipChain _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, MipChain atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Null when the file cannot be read or holds no font.</summary>
    public static FontRaster? Rasterize(string path, int pixelSize, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
            // Its mipmaps too: the driver of a machine without a graphics card takes a tenth of a second over them.
            var chain = MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2), image.Width, image.Height, 2);
            Raylib.UnloadImage(image);
            return new FontRaster(glyphs, recs, chain, codepoints.Length, pixelSize);
        }
    }

    /// <summary>On the window's thread, once: the atlas to the GPU; the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        Texture2D texture;
        fixed (byte* pixels = _atlas.Data)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = _atlas.Width,
                Height = _atlas.Height,
                Mipmaps = _atlas.Levels,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = texture,
        };
    }

    public bool HasMipmaps => _atlas.Levels > 1;

    /// <summary>raylib leaves a small white block in the atlas's bottom-right corner for drawing shapes with the
    /// font's texture; true when it is there (opaque white).</summary>
    public bool HasWhiteCorner
    {
        get
        {
            var at = ((_atlas.Height - 2) * _atlas.Width + _atlas.Width - 2) * 2;
            return _atlas.Width > 2 && _atlas.Height > 2 && _atlas.Data[at] == 255 && _atlas.Data[at + 1] == 255;
        }
    }
}
