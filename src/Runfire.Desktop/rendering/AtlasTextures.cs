using Raylib_cs;
using Runfire.Engine.Rendering;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// The baked atlas pages on the GPU, uploaded page by page, with mipmaps and trilinear filtering where a set is
/// drawn well below its baked size. Finds regions and animation frames by name. A set for a bigger window can
/// take the place of the one shown (<see cref="Replace"/>): only one set is on the GPU at a time.
/// </summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    private Texture2D[] _textures;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private IReadOnlySet<SpriteRegion> _opaque;
    private IReadOnlyDictionary<SpriteRegion, (int Top, int Bottom)> _clearRows;

    public AtlasTextures(PreparedArt art)
    {
        Library = art.Library;
        Detail = art.Detail;
        _opaque = art.Opaque;
        _clearRows = art.ClearRows;
        _textures = Upload(art);
    }

    /// <summary>The level of detail of the set on the GPU.</summary>
    public float Detail { get; private set; }

    /// <summary>Puts <paramref name="art"/> on the GPU in place of the set there; the old set's textures go first,
    /// so the two are never there together.</summary>
    public void Replace(PreparedArt art)
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures = Upload(art);
        Library = art.Library;
        Detail = art.Detail;
        _opaque = art.Opaque;
        _clearRows = art.ClearRows;
    }

    /// <summary>
    /// One page at a time, each page's pixels let go as soon as the driver has them, so a set's CPU pixels, its
    /// chains and the driver's copies never all exist at once. The next page's chain is averaged on a worker while
    /// this one goes up.
    /// </summary>
    private static Texture2D[] Upload(PreparedArt art)
    {
        var pages = art.Library.Pages;
        var textures = new Texture2D[pages.Count];
        Task<MipChain>? next = art.Mipmaps && pages.Count > 0 ? ChainOf(pages[0]) : null;
        for (var i = 0; i < pages.Count; i++)
        {
            var chain = next?.GetAwaiter().GetResult();
            next = art.Mipmaps && i + 1 < pages.Count ? ChainOf(pages[i + 1]) : null;
            textures[i] = chain != null
                ? Upload(chain.Data, chain.Width, chain.Height, chain.Levels, TextureFilter.Trilinear)
                : Upload(pages[i].Rgba, pages[i].Width, pages[i].Height, 1, TextureFilter.Bilinear);
            pages[i].ReleasePixels();
        }
        return textures;
    }

    private static Task<MipChain> ChainOf(AtlasPage page) => Task.Run(() => MipChain.Build(page.Rgba, page.Width, page.Height));

    private static Texture2D Upload(byte[] rgba, int width, int height, int levels, TextureFilter filter)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, filter);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public SpriteLibrary Library { get; private set; }

    public Texture2D Page(int index) => _textures[index];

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

    private SpriteRegion? Find(string name) => Library.Find(name) ?? Missing(name);

    /// <summary>A look the art does not have yet: said once, then drawn as a placeholder box.</summary>
    private SpriteRegion? Missing(string name)
    {
        if (_reportedMissing.Add(name)) Console.WriteLine($"art: no look named '{name}', drawing a placeholder");
        return null;
    }

    public bool IsMissing(string? sprite, string? animation) =>
        (sprite != null || animation != null) && Resolve(sprite, animation, 0) == null;

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
    }
}
