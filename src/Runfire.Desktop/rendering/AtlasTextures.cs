using Raylib_cs;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The baked atlas pages on the GPU, uploaded page by page. Finds regions and animation frames by name. A set is
/// baked for its window, so it is drawn near its own size and goes up without mipmaps (a third of its memory); a
/// window shrunk to well under the set's size gets the chains made on the GPU then, once, so it stays smooth. A
/// set for a bigger window can take the place of the one shown (<see cref="Replace"/>): one set is on the GPU at
/// a time. A backdrop theme's pages are only on the GPU while the theme is in sight (<see cref="PageResidency{T}"/>):
/// a run shows one theme at a time, two around a stage change.
/// </summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    /// <summary>
    /// Below this share of its baked size a look starts to shimmer without mipmaps. Played at its own size a set is
    /// drawn at two thirds of it and more (a 720p run draws 0.04 % of its atlas pixels under half size: fading
    /// sparks); a window under this share of the set's size has its pages mipmapped.
    /// </summary>
    public const float MipmapBelow = 0.6f;

    private Texture2D[] _textures;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private IReadOnlySet<SpriteRegion> _opaque;
    private IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> _clearRows;
    private PageResidency<NativePixels> _residency;
    private readonly Func<double> _clock;
    private double _now;

    public AtlasTextures(PreparedArt art)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        _clock = () => started.Elapsed.TotalSeconds;
        Library = art.Library;
        Detail = art.Detail;
        _opaque = art.Opaque;
        _clearRows = art.ClearRows;
        _textures = Upload(art);
        _residency = ResidencyOf(art);
    }

    /// <summary>The level of detail of the set on the GPU.</summary>
    public float Detail { get; private set; }

    /// <summary>Whether the pages on the GPU have their mipmap chains.</summary>
    public bool Mipmapped { get; private set; }

    /// <summary>Puts <paramref name="art"/> on the GPU in place of the set there; the old set's textures go first,
    /// so the two are never there together.</summary>
    public void Replace(PreparedArt art)
    {
        UnloadAll();
        _textures = Upload(art);
        _residency = ResidencyOf(art);
        _trimmedAt = 0;
        Library = art.Library;
        Detail = art.Detail;
        Mipmapped = false;
        _opaque = art.Opaque;
        _clearRows = art.ClearRows;
    }

    /// <summary>Once a frame: a window drawn well under the set's size gets the pages' mipmap chains.</summary>
    public void Fit(float windowScale)
    {
        if (Mipmapped || windowScale >= Detail * MipmapBelow) return;
        Mipmapped = true;
        for (var i = 0; i < _textures.Length; i++)
            if (_residency.IsUp(i)) Mipmap(ref _textures[i]);
    }

    private static void Mipmap(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>Once a frame, before anything is drawn: brings up the theme pages that are ready and lets go of
    /// those out of sight.</summary>
    public void BeginFrame()
    {
        _now = _clock();
        _residency.Tick(_now);
        if (_residency.Changes == _trimmedAt) return;
        // The driver frees a page's storage into the C heap, which keeps it; given back on a worker, so a theme
        // that came and went leaves nothing resident behind it.
        _trimmedAt = _residency.Changes;
        Task.Run(Runfire.Desktop.Host.NativeHeap.Trim);
    }

    private int _trimmedAt;

    /// <summary>What the art holds on the GPU now (without mipmap chains).</summary>
    public long GpuBytes
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < _textures.Length; i++)
                if (_residency.IsUp(i)) sum += (long)Library.Pages[i].Width * Library.Pages[i].Height * 4;
            return sum;
        }
    }

    /// <summary>The pages every scene draws from go up now, one at a time, each page's pixels let go as soon as the
    /// driver has them; a theme's pages wait until the theme is in sight.</summary>
    private static Texture2D[] Upload(PreparedArt art)
    {
        var pages = art.Library.Pages;
        var textures = new Texture2D[pages.Count];
        for (var i = 0; i < pages.Count; i++)
        {
            if (art.Packed[i] != null) continue;
            fixed (byte* rgba = pages[i].Rgba) textures[i] = Upload(rgba, pages[i].Width, pages[i].Height);
            pages[i].ReleasePixels();
        }
        return textures;
    }

    private PageResidency<NativePixels> ResidencyOf(PreparedArt art)
    {
        var packed = art.Packed;
        return new PageResidency<NativePixels>(packed.Select(p => p != null).ToArray(),
            page => packed[page]!.Unpack(),
            (page, pixels) =>
            {
                using (pixels) _textures[page] = Upload(pixels.Pointer, packed[page]!.Width, packed[page]!.Height);
                if (Mipmapped) Mipmap(ref _textures[page]);
            },
            page =>
            {
                Raylib.UnloadTexture(_textures[page]);
                _textures[page] = default;
            },
            pixels => pixels.Dispose(),
            Console.WriteLine);
    }

    private static Texture2D Upload(byte* pixels, int width, int height)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void UnloadAll()
    {
        _residency.Dispose();
        foreach (var t in _textures)
            if (t.Id != 0) Raylib.UnloadTexture(t);
    }

    public SpriteLibrary Library { get; private set; }

    /// <summary>The page's texture, for a draw now: a theme's page not yet up is brought up first.</summary>
    public Texture2D Page(int index)
    {
        _residency.Need(index, _now);
        return _textures[index];
    }

    public bool IsOpaque(SpriteRegion region) => _opaque.Contains(region);

    /// <summary>Rows at the top and bottom of the region that show nothing and need not be drawn.</summary>
    public (int Top, int Bottom) ClearRowsOf(SpriteRegion region) => _clearRows.GetValueOrDefault(region);

    /// <summary>The region to show: the animation's frame at <paramref name="time"/> when one is named, else the sprite.</summary>
    public SpriteRegion? Resolve(string? sprite, string? animation, float time)
    {
        if (animation != null)
        {
            var anim = Library.FindAnimation(animation);
            if (anim != null && anim.Frames.Count > 0) return Find(anim.Frames[FrameIndex(anim, time)]);
            if (sprite == null) return Missing(animation);
        }
        return sprite == null ? null : Find(sprite);
    }

    public static int FrameIndex(SpriteAnimation anim, float time)
    {
        var count = anim.Frames.Count;
        var frame = (int)MathF.Floor(Math.Max(0, time) * anim.FramesPerSecond);
        return anim.Loop ? frame % count : Math.Min(frame, count - 1);
    }

    /// <summary>A look asked for keeps its page on the GPU, or sends for it, so it has a head start on its draw.</summary>
    private SpriteRegion? Find(string name)
    {
        var region = Library.Find(name);
        if (region == null) return Missing(name);
        _residency.Ask(region.Page, _now);
        return region;
    }

    /// <summary>A look the art does not have yet: said once, then drawn as a placeholder box.</summary>
    private SpriteRegion? Missing(string name)
    {
        if (_reportedMissing.Add(name)) Console.WriteLine($"art: no look named '{name}', drawing a placeholder");
        return null;
    }

    public bool IsMissing(string? sprite, string? animation) =>
        (sprite != null || animation != null) && Resolve(sprite, animation, 0) == null;

    public void Dispose() => UnloadAll();
}
