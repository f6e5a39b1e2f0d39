using Raylib_cs;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The bold sans, loaded once into one mipmapped atlas and scaled to every size drawn.
/// Falls back to raylib's own font when no TTF is on the machine.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    /// <summary>Sizes beyond this are drawn from the largest loaded one, scaled.</summary>
    public const int MaxPixelSize = 160;

    /// <summary>Every size is drawn from one atlas loaded this big and scaled (mipmapped, so small text stays
    /// smooth): one font texture for the frame instead of one per size, each of which broke the sprite batch.</summary>
    public const int AtlasPixelSize = 72;

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string? _path;
    private readonly int[] _codepoints;

    private Task<FontRaster?>? _raster;

    public FontCache()
    {
        _path = Array.Find(Candidates, File.Exists);
        _codepoints = Codepoints();
        if (_path == null) Console.WriteLine("fonts: no TTF found, using raylib's built-in font");
        _raster = Rasterizing;
    }

    private static Task<FontRaster?>? _rasterizing;

    /// <summary>Starts rasterising the font on a worker, before the window opens: the first frame has text.</summary>
    public static void BeginLoading()
    {
        var path = Array.Find(Candidates, File.Exists);
        if (path != null) _rasterizing = Task.Run(() => FontRaster.Rasterize(path, AtlasPixelSize, Codepoints()));
    }

    /// <summary>The rasterising begun for this start, taken once.</summary>
    private static Task<FontRaster?>? Rasterizing
    {
        get
        {
            var task = _rasterizing;
            _rasterizing = null;
            return task;
        }
    }

    public bool HasTrueType => _path != null;

    /// <summary>The font for text drawn <paramref name="pixelSize"/> window pixels high.</summary>
    public Font For(float pixelSize)
    {
        if (_path == null) return Raylib.GetFontDefault();
        if (_fonts.TryGetValue(AtlasPixelSize, out var font)) return font;
        var raster = _raster?.GetAwaiter().GetResult();
        // The font owns the glyphs now, and the atlas is on the GPU: the raster's pixels need not stay.
        _raster = null;
        font = raster != null ? raster.Upload() : Raylib.LoadFontEx(_path, AtlasPixelSize, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else
        {
            if (raster is not { HasMipmaps: true }) Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            // Plain rectangles drawn from the font's white corner join the texts' batch instead of breaking it.
            if (raster is { HasWhiteCorner: true })
            {
                Raylib.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
                _shapesOnFont = true;
            }
        }
        _fonts[AtlasPixelSize] = font;
        return font;
    }

    private bool _evictPending;

    /// <summary>Before drawing a frame: a resized window leaves sizes behind, dropped here (never mid-frame, while
    /// the batch may still hold their textures) so the next frames load only what they draw.</summary>
    public void BeginFrame()
    {
        if (!_evictPending) return;
        _evictPending = false;
        Evict();
    }

    private void Evict()
    {
        foreach (var f in _fonts.Values) Unload(f);
        _fonts.Clear();
    }

    private bool _shapesOnFont;

    private void Unload(Font f)
    {
        if (_shapesOnFont)
        {
            _shapesOnFont = false;
            Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                new Rectangle(0, 0, 1, 1));
        }
        if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
    }

    /// <summary>ASCII, Latin-1 and the symbols the game writes (hearts, stars, arrows, ticks).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E });
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x2661, 0x266A, 0x266B, 0x2713, 0x2714, 0x2716, 0x25B6, 0x25C0, 0x23F8 });
        return list.ToArray();
    }

    public void Dispose()
    {
        Evict();
    }
}
